namespace Morvane.Engine;

/// <summary>
/// What the last full layout handed a UI object (its parent's box and scale, its clip), so that when only its
/// rectangle or placement changes, its subtree can be laid out again on its own.
/// </summary>
internal sealed class UiNode
{
    /// <summary>The full layout that last reached the object; older means it was not laid out (hidden, or new).</summary>
    public int Pass { get; set; } = -1;

    public UiBox ParentBox { get; set; }
    public float ParentScale { get; set; }
    public UiBox Clip { get; set; }
    public bool IsCanvas { get; set; }

    /// <summary>Already waiting to be laid out again this frame.</summary>
    public bool Queued { get; set; }
}
