using Morvane.Engine;

namespace Morvane.App.Rendering;

/// <summary>Draws a frame of the world: the 3D scene, then the UI over it. Owns every GPU resource it makes.</summary>
public sealed class Renderer : IDisposable
{
    private readonly SceneRenderer _scene;
    private readonly UiRenderer _ui;
    private readonly PreviewRenderer _previews = new();
    private readonly SceneFade _fade = new();

    /// <summary>Problems in making the resources (no shader, no font) go to <paramref name="log"/>.</summary>
    public Renderer(Log log)
    {
        _scene = new SceneRenderer(log);
        _ui = new UiRenderer(log);
    }

    /// <summary>Draws between the host's begin and end of drawing; reads the world, changes nothing.</summary>
    public void Draw(World world)
    {
        _previews.Render(world, _scene);
        _scene.Draw(world);
        _ui.Draw(world, _previews);
        _fade.Draw(world);
    }

    public void Dispose()
    {
        _previews.Dispose();
        _ui.Dispose();
        _scene.Dispose();
    }
}
