/*
 * Keeps one render texture per camera between frames, in a dictionary that Render fills and TryGet
 * reads. Render has to run before the frame's UI pass: it redraws each preview and clears its
 * Drawn mark, and TryGet then hands the texture out by matching the camera's viewport to a
 * graphic's rectangle. A texture is replaced when its size changes and unloaded once its camera's
 * object is destroyed; Release frees the rest.
 */
using Morvane.Engine;
using Raylib_cs;
using Camera = Morvane.Engine.Camera;

namespace Morvane.App.Rendering;

/// <summary>
/// Renders each camera that has a UI viewport (the menu's live previews) into a texture of its rectangle's size,
/// for the UI pass to draw in place. Owns those targets.
/// </summary>
public sealed class PreviewRenderer
{
    /// <summary>
    /// DrawView paints no sky, so pixels no mesh covers stay at zero alpha and the graphic beneath
    /// shows through.
    /// </summary>
    private static readonly Raylib_cs.Color Transparent = new(0, 0, 0, 0);

    private readonly Dictionary<Camera, Target> _targets = new();
    private readonly List<Camera> _gone = new();

    private sealed class Target(RenderTexture2D texture)
    {
        public RenderTexture2D Texture { get; set; } = texture;
        /// <summary>
        /// Set by TryGet, so if two cameras share a rectangle, a second request gets the other
        /// one's texture.
        /// </summary>
        public bool Drawn { get; set; }
    }

    public void Render(IDrawBackend draw, World world, SceneRenderer scene)
    {
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (!camera.TryGetPreviewSize(out var width, out var height)) continue;
            var target = TargetOf(draw, camera, width, height);
            target.Drawn = false;
            draw.BeginTarget(target.Texture);
            draw.Clear(Transparent);
            // The cast keeps the fraction: 300 by 200 gives 1.5, where integer division would give
            // 1.
            scene.DrawView(draw, world, camera, (float)width / height);
            draw.EndTarget();
        }
        ForgetDestroyed(draw);
    }

    /// <summary>The preview to draw over this rectangle, once per frame.</summary>
    public bool TryGet(UiRect? rect, out RenderTexture2D texture)
    {
        texture = default;
        // A null rectangle would match a camera whose Viewport is null, so it is refused first.
        if (rect == null || _targets.Count == 0) return false;
        foreach (var (camera, target) in _targets)
        {
            if (camera.Viewport != rect || target.Drawn) continue;
            target.Drawn = true;
            texture = target.Texture;
            return true;
        }
        return false;
    }

    private Target TargetOf(IDrawBackend draw, Camera camera, int width, int height)
    {
        if (_targets.TryGetValue(camera, out var target))
        {
            // A 256 by 128 texture asked for at 256 by 256 is unloaded and replaced inside the
            // same Target, so the dictionary entry stands.
            if (target.Texture.Texture.Width == width && target.Texture.Texture.Height == height) return target;
            draw.UnloadTarget(target.Texture);
            target.Texture = draw.LoadTarget(width, height);
            return target;
        }
        target = new Target(draw.LoadTarget(width, height));
        _targets[camera] = target;
        return target;
    }

    private void ForgetDestroyed(IDrawBackend draw)
    {
        _gone.Clear();
        foreach (var camera in _targets.Keys)
            if (camera.GameObject.IsDestroyed) _gone.Add(camera);
        foreach (var camera in _gone)
        {
            // Unloaded before removal, as the entry holds the handle.
            draw.UnloadTarget(_targets[camera].Texture);
            _targets.Remove(camera);
        }
    }

    /// <summary>Releases the targets through the backend that made them.</summary>
    public void Release(IDrawBackend draw)
    {
        foreach (var target in _targets.Values) draw.UnloadTarget(target.Texture);
        // Emptied so that a second call unloads nothing twice.
        _targets.Clear();
    }
}
