using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// What the cameras drawing this frame can see: the main camera and every preview that shows, so that work done only
/// for the picture (posing a figure) can be skipped for what no camera shows. Meant to be asked in the late updates:
/// it is worked out on the first question after the updates that move the cameras, and only in frames that ask.
/// </summary>
public sealed class CameraSight
{
    private readonly World _world;
    private Frustum[] _frustums = new Frustum[4];
    private int _count;
    private bool _stale = true;

    internal CameraSight(World world) => _world = world;

    /// <summary>
    /// False only when a camera draws and none of them can see any of the sphere. With no camera drawing there is
    /// nothing to judge by (a world being built, a test), so everything counts as seen.
    /// </summary>
    public bool MaySee(Vector3 center, float radius)
    {
        if (_stale) Refresh();
        if (_count == 0) return true;
        for (var i = 0; i < _count; i++)
            if (_frustums[i].MayContain(center, radius)) return true;
        return false;
    }

    /// <summary>The cameras may have moved: the next question works the sight out again.</summary>
    internal void Forget() => _stale = true;

    private void Refresh()
    {
        _stale = false;
        _count = 0;
        var cameras = _world.Cameras;
        // Sized for every camera there is, so a frame only grows it when the scene has more cameras than ever before.
        if (_frustums.Length < cameras.Count) _frustums = new Frustum[Math.Max(cameras.Count, 2 * _frustums.Length)];
        if (_world.MainCamera is { } main)
        {
            var screen = _world.Ui.ScreenSize;
            _frustums[_count++] = new Frustum(main, screen.X / MathF.Max(1, screen.Y));
        }
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.PreviewShows) continue;
            // The rectangle is laid out after the late updates: its last box is what this frame is likely to draw,
            // and a shown preview counts whatever its size, as the layout still to come may make it larger.
            var box = camera.Viewport!.Box;
            _frustums[_count++] = new Frustum(camera, box.Width > 0 && box.Height > 0 ? box.Width / box.Height : 1f);
        }
    }
}
