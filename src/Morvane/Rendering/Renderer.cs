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

    /// <summary>Where the raylib calls of the frames are kept for a bare replay, while set.</summary>
    public DrawRecording? Recording
    {
        get => _scene.Recording;
        set
        {
            _scene.Recording = value;
            _ui.Recording = value;
        }
    }

    /// <summary>Makes the raylib calls of a kept frame again, with no world behind them.</summary>
    public void Replay(DrawRecording recording) => recording.Replay(_scene);

    /// <summary>Draws between the host's begin and end of drawing; reads the world, changes nothing.</summary>
    public void Draw(World world)
    {
        DrawScene(world);
        DrawUi(world);
    }

    /// <summary>The 3D part of <see cref="Draw"/>: the previews' views and the main camera's.</summary>
    public void DrawScene(World world)
    {
        _previews.Render(world, _scene);
        _scene.Draw(world);
    }

    /// <summary>The UI part of <see cref="Draw"/>, over the 3D view.</summary>
    public void DrawUi(World world)
    {
        _ui.Draw(world, _previews);
        _fade.Draw(world, Recording);
    }

    public void Dispose()
    {
        _previews.Dispose();
        _ui.Dispose();
        _scene.Dispose();
    }
}
