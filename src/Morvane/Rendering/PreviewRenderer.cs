/*
 * Splits its work over two phases of a frame: Render redraws the target of each eligible camera
 * through the given SceneRenderer, then TryGet hands the textures out by rectangle. The _targets
 * dictionary links the phases; Render clears a target's Drawn flag and TryGet sets it, so Render
 * has to run first. TargetOf makes or resizes textures on demand, and they are freed once their
 * camera is destroyed or on Dispose.
 */
using Morvane.Engine;
using Raylib_cs;
using Camera = Morvane.Engine.Camera;

namespace Morvane.App.Rendering;

/// <summary>
/// Renders each camera that has a UI viewport (the menu's live previews) into a texture of its rectangle's size,
/// for the UI pass to draw in place. Owns those textures.
/// </summary>
public sealed class PreviewRenderer : IDisposable
{
    private static readonly Raylib_cs.Color Transparent = new(0, 0, 0, 0);

    private readonly Dictionary<Camera, Target> _targets = new();
    private readonly List<Camera> _gone = new();

    private sealed class Target(RenderTexture2D texture)
    {
        public RenderTexture2D Texture { get; set; } = texture;
        public bool Drawn { get; set; }
    }

    public void Render(World world, SceneRenderer scene)
    {
        var (scale, _) = world.Ui.ScreenMapping;
        var cameras = world.Cameras;
        for (var i = 0; i < cameras.Count; i++)
        {
            var camera = cameras[i];
            if (camera.Viewport is not { } rect || !camera.IsActiveAndEnabled || !rect.IsActiveAndEnabled) continue;
            var width = (int)MathF.Round(rect.Box.Width * scale);
            var height = (int)MathF.Round(rect.Box.Height * scale);
            // Rounding can leave a tiny rectangle with 0 or 1 pixels: 0.7 units at scale 2 is 1.4,
            // so 1. Such a camera is skipped and any earlier target stays as it was.
            if (width < 2 || height < 2) continue;
            var target = TargetOf(camera, width, height);
            target.Drawn = false;
            Raylib.BeginTextureMode(target.Texture);
            scene.Recording?.BeginTarget(target.Texture);
            Raylib.ClearBackground(Transparent);
            scene.Recording?.Clear(Transparent);
            // The cast comes before the division: 300 by 200 pixels must give 1.5, where integer
            // division would give 1.
            scene.DrawView(world, camera, (float)width / height);
            Raylib.EndTextureMode();
            scene.Recording?.EndTarget();
        }
        ForgetDestroyed();
    }

    /// <summary>The preview to draw over this rectangle, once per frame.</summary>
    public bool TryGet(UiRect? rect, out Texture2D texture)
    {
        texture = default;
        if (rect == null || _targets.Count == 0) return false;
        foreach (var (camera, target) in _targets)
        {
            // Cameras may share a rectangle: with two, the first call returns one preview, the
            // second the other, and a third returns false.
            if (camera.Viewport != rect || target.Drawn) continue;
            target.Drawn = true;
            texture = target.Texture.Texture;
            return true;
        }
        return false;
    }

    private Target TargetOf(Camera camera, int width, int height)
    {
        if (_targets.TryGetValue(camera, out var target))
        {
            if (target.Texture.Texture.Width == width && target.Texture.Texture.Height == height) return target;
            // Freed before the property is overwritten, or the handle would be lost; the
            // dictionary entry stays valid because the Target object is the same.
            Raylib.UnloadRenderTexture(target.Texture);
            target.Texture = Raylib.LoadRenderTexture(width, height);
            return target;
        }
        target = new Target(Raylib.LoadRenderTexture(width, height));
        _targets[camera] = target;
        return target;
    }

    private void ForgetDestroyed()
    {
        _gone.Clear();
        foreach (var camera in _targets.Keys)
            if (camera.GameObject.IsDestroyed) _gone.Add(camera);
        foreach (var camera in _gone)
        {
            Raylib.UnloadRenderTexture(_targets[camera].Texture);
            _targets.Remove(camera);
        }
    }

    public void Dispose()
    {
        foreach (var target in _targets.Values) Raylib.UnloadRenderTexture(target.Texture);
        _targets.Clear();
    }
}
