using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// A live 3D preview in a UI rectangle: a model on a slowly turning stand far from everything, seen by its own camera.
/// The stand is shown only while the rectangle is: active, and inside its list's viewport when it sits in one, so a
/// long list draws only the previews on screen.
/// </summary>
public sealed class LivePreview : Component
{
    private const float TurnDegreesPerSecond = 40f;

    private float _angle;
    private bool _shown;

    /// <summary>The far place that holds the turntable and the camera.</summary>
    public Transform Stand { get; private set; } = null!;

    /// <summary>What turns: the model goes under it.</summary>
    public Transform Turntable { get; private set; } = null!;

    /// <summary>The viewport of the list the preview scrolls in, if any.</summary>
    public UiRect? Clip { get; set; }

    /// <summary>Makes a preview in <paramref name="viewport"/>: its stand at a far place and a camera looking at it from <paramref name="eye"/>.</summary>
    public static LivePreview Create(World world, GameObject viewport, Vector3 place, Vector3 eye, float pitch)
    {
        var stand = world.CreateObject("PreviewStand");
        stand.Transform.Position = place;
        var turntable = world.CreateObject("Turntable", stand.Transform);
        var camera = world.CreateObject("PreviewCamera", stand.Transform);
        camera.Transform.LocalPosition = eye;
        // Facing the model's front (+z towards the camera), a little from above.
        camera.Transform.LocalRotation = Mathx.Euler(pitch, 180, 0);
        var lens = camera.AddComponent<Camera>();
        lens.FieldOfView = 40;
        lens.Far = 10;
        lens.Viewport = viewport.GetComponent<UiRect>();
        var preview = viewport.AddComponent<LivePreview>();
        preview.Stand = stand.Transform;
        preview.Turntable = turntable.Transform;
        // Hidden until the rectangle is enabled on screen.
        stand.SetActive(false);
        return preview;
    }

    protected override void OnEnable() => Show(IsOnScreen());

    protected override void OnDisable() => Show(false);

    protected override void Update()
    {
        Show(IsOnScreen());
        if (!_shown) return;
        _angle = (_angle + TurnDegreesPerSecond * Time.DeltaTime) % 360f;
        Turntable.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitY, _angle * Mathx.Deg2Rad);
    }

    private bool IsOnScreen()
    {
        if (Clip == null || GetComponent<UiRect>() is not { } rect) return true;
        var a = rect.Box;
        var b = Clip.Box;
        return a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
    }

    private void Show(bool shown)
    {
        if (shown == _shown || Stand.GameObject.IsDestroyed) return;
        _shown = shown;
        Stand.GameObject.SetActive(shown);
    }
}
