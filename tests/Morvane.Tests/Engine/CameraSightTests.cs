using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

/// <summary>What the drawing cameras can see, as the late updates ask it: the main camera's and the shown previews' frustums.</summary>
[ParallelSafe]
public sealed class CameraSightTests : IDisposable
{
    // In front of the main camera, and in front of the preview's (which stands far off, looking the other way).
    private static readonly Vector3 BeforeMain = new(0, 0, 5), BeforePreview = new(100, 0, -5);

    private readonly World _world = new();

    public void Dispose() => _world.Dispose();

    private Camera NewCamera(string name, Vector3 position, float yaw)
    {
        var camera = _world.CreateObject(name).AddComponent<Camera>();
        camera.Transform.Position = position;
        camera.Transform.EulerAngles = new Vector3(0, yaw, 0);
        return camera;
    }

    /// <summary>A preview camera drawing into a rectangle of the given size on a canvas.</summary>
    private (Camera Camera, UiRect Rect) NewPreview(Vector2 size)
    {
        var canvas = _world.CreateObject("Canvas");
        canvas.AddComponent<Canvas>();
        var rect = _world.CreateObject("Viewport", canvas.Transform).AddComponent<UiRect>();
        rect.Anchor(new Vector2(0.5f, 0.5f), size);
        var camera = NewCamera("PreviewCamera", new Vector3(100, 0, 0), 180);
        camera.Viewport = rect;
        return (camera, rect);
    }

    private (bool Main, bool Preview) SeenAfterAFrame()
    {
        _world.Step();
        return (_world.Sight.MaySee(BeforeMain, 0.5f), _world.Sight.MaySee(BeforePreview, 0.5f));
    }

    [Fact]
    public void With_no_camera_drawing_everything_counts_as_seen()
    {
        Assert.Equal((true, true), SeenAfterAFrame());
        // A full-window camera switched off draws nothing either.
        NewCamera("Camera", Vector3.Zero, 0).Enabled = false;
        Assert.Equal((true, true), SeenAfterAFrame());
    }

    [Fact]
    public void The_main_camera_sees_what_is_before_it_and_a_preview_adds_its_own_view_while_its_rectangle_shows()
    {
        NewCamera("Camera", Vector3.Zero, 0);
        Assert.Equal((true, false), SeenAfterAFrame());

        var (preview, rect) = NewPreview(new Vector2(300, 400));
        Assert.Equal((true, true), SeenAfterAFrame());

        rect.GameObject.SetActive(false);
        Assert.Equal((true, false), SeenAfterAFrame());
        rect.GameObject.SetActive(true);
        preview.Enabled = false;
        Assert.Equal((true, false), SeenAfterAFrame());
        preview.Enabled = true;
        Assert.Equal((true, true), SeenAfterAFrame());
    }

    [Fact]
    public void A_late_update_asks_the_sight_of_the_cameras_as_this_frames_updates_left_them()
    {
        var camera = NewCamera("Camera", Vector3.Zero, 0);
        var turner = _world.CreateObject("Turner").AddComponent<TurnAround>();
        turner.Camera = camera;
        // Turned away in the first frame's update, and back in the second's.
        _world.Step();
        _world.Step();
        Assert.Equal([false, true], turner.Seen);
    }

    private sealed class TurnAround : Component
    {
        public Camera? Camera;
        public List<bool> Seen { get; } = new();

        protected internal override void Update() => Camera!.Transform.EulerAngles = new Vector3(0, Seen.Count % 2 == 0 ? 180 : 0, 0);

        protected internal override void LateUpdate() => Seen.Add(World.Sight.MaySee(BeforeMain, 0.5f));
    }
}
