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

    internal override void OnAdded() => World.Cameras.Add(this);
    internal override void OnRemoved() => World.Cameras.Remove(this);
}
