namespace Morvane.Engine;

/// <summary>A perspective camera looking along its object's forward axis.</summary>
public sealed class Camera : Component
{
    public float FieldOfView { get; set; } = 60f;
    public float Near { get; set; } = 0.1f;
    public float Far { get; set; } = 300f;
    public Color Background { get; set; } = Color.Hex("#8fc9ef");

    /// <summary>
    /// When set, the camera draws over the UI inside this rectangle only, on a transparent background (the menu's
    /// live previews); otherwise it fills the window behind the UI.
    /// </summary>
    public UiRect? Viewport { get; set; }

    /// <summary>A preview camera that is on, with its rectangle shown: the host draws its picture this frame.</summary>
    public bool PreviewShows => Viewport is { } rect && IsActiveAndEnabled && rect.IsActiveAndEnabled;

    /// <summary>
    /// The size in window pixels of the picture a preview camera draws, its rectangle's as last laid out; false when it
    /// draws none (not shown, or its rectangle under two pixels either way).
    /// </summary>
    public bool TryGetPreviewSize(out int width, out int height)
    {
        width = height = 0;
        if (!PreviewShows) return false;
        var (scale, _) = World.Ui.ScreenMapping;
        width = (int)MathF.Round(Viewport!.Box.Width * scale);
        height = (int)MathF.Round(Viewport.Box.Height * scale);
        return width >= 2 && height >= 2;
    }

    internal override void OnAdded() => World.Cameras.Add(this);
    internal override void OnRemoved() => World.Cameras.Remove(this);
}
