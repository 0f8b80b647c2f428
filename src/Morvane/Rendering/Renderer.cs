using Morvane.Engine;

namespace Morvane.App.Rendering;

/// <summary>Draws a frame of the world through a backend: the 3D scene, then the UI over it. Owns the preview targets it makes.</summary>
public sealed class Renderer : IDisposable
{
    private readonly IDrawBackend _backend;
    private readonly SceneRenderer _scene = new();
    private readonly UiRenderer _ui = new();
    private readonly PreviewRenderer _previews = new();
    private readonly SceneFade _fade = new();

    public Renderer(IDrawBackend backend)
    {
        _backend = backend;
        Backend = backend;
    }

    /// <summary>What the frames are drawn through: the backend given, or one that keeps its calls on the way (a bare replay's).</summary>
    public IDrawBackend Backend { get; set; }

    /// <summary>Draws between the host's begin and end of drawing; reads the world, changes nothing.</summary>
    public void Draw(World world)
    {
        DrawScene(world);
        DrawUi(world);
    }

    /// <summary>The 3D part of <see cref="Draw"/>: the previews' views and the main camera's.</summary>
    public void DrawScene(World world)
    {
        _previews.Render(Backend, world, _scene);
        _scene.Draw(Backend, world);
    }

    /// <summary>The UI part of <see cref="Draw"/>, over the 3D view.</summary>
    public void DrawUi(World world)
    {
        _ui.Draw(Backend, world, _previews);
        _fade.Draw(Backend, world);
    }

    public void Dispose() => _previews.Release(_backend);
}
