using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// Keeps a runner's name tag over its head on screen: projects a point above the runner through the main camera
/// into canvas units each frame, and hides the tag while that point is behind the camera.
/// </summary>
public sealed class NameTagFollow : Component
{
    /// <summary>The runner whose head the tag follows.</summary>
    public Transform? Target { get; set; }

    /// <summary>The tag's rectangle, anchored at the canvas's bottom left corner.</summary>
    public UiRect? Tag { get; set; }

    /// <summary>The point followed, above the runner's feet.</summary>
    public Vector3 HeadOffset { get; set; } = new(0, 0.75f, 0);

    protected override void LateUpdate()
    {
        if (Target == null || Tag == null) return;
        var visible = TryProject(Target.Position + HeadOffset, out var point);
        if (Tag.GameObject.ActiveSelf != visible) Tag.GameObject.SetActive(visible);
        if (visible) Tag.AnchoredPosition = point;
    }

    /// <summary>Where a world point appears on the canvas through the main camera; false when it is behind the camera.</summary>
    public bool TryProject(Vector3 world, out Vector2 canvas)
    {
        canvas = default;
        var camera = World.MainCamera;
        if (camera == null) return false;
        var view = Vector3.Transform(world - camera.Transform.Position, Quaternion.Inverse(camera.Transform.Rotation));
        if (view.Z <= camera.Near) return false;
        var screen = World.Ui.ScreenSize;
        var focal = 1f / MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2);
        var ndcX = view.X * focal / (screen.X / screen.Y * view.Z);
        var ndcY = view.Y * focal / view.Z;
        var pixels = new Vector2((ndcX + 1) / 2 * screen.X, (1 - ndcY) / 2 * screen.Y);
        canvas = World.Ui.ScreenToCanvas(pixels);
        return true;
    }
}
