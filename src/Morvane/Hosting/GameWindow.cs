using System.Diagnostics;
using Morvane.App.Audio;
using Morvane.App.Rendering;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Content.Icons;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>
/// The game's window, opened before the game is there: it needs only the log and what the placement read of the
/// preferences, so the session can be built on a worker meanwhile. The audio device opens with it, and closes with it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Task<FontGlyphs?> _fontGlyphs;

    private GameWindow(WindowPlacement? placement, Task<FontGlyphs?> fontGlyphs, SoundBackend sound)
    {
        Placement = placement;
        _fontGlyphs = fontGlyphs;
        Sound = sound;
    }

    /// <summary>Where the window keeps its size and full-screen choice; null for a played-back race, which keeps its recorded window.</summary>
    public WindowPlacement? Placement { get; }

    /// <summary>The UI font's glyphs, made while the window opened (waited for if they are not yet).</summary>
    public FontGlyphs? FontGlyphs => _fontGlyphs.Result;

    /// <summary>The sound, its device opened while the window opened; closed with the window.</summary>
    public SoundBackend Sound { get; }

    /// <summary>
    /// Opens the window; null, with the line that says so written to <paramref name="report"/>, when it cannot be.
    /// The caller has made sure a display is there (<see cref="DisplayProbe"/>); the probe's connection
    /// (<paramref name="probed"/>) is closed once the window is open.
    /// </summary>
    public static GameWindow? Open(AppOptions options, Log log, WindowPlacement? placement, HeldDisplay? probed, BenchmarkReport? benchmark,
        TextWriter report)
    {
        RaylibLog.RouteTo(log);
        // Painted while the window opens, and in the title bar before the first frame.
        var icon = Task.Run(GameIcon.Paint);
        // Read and rasterized while the window opens; only the atlas's upload needs it open.
        var fontGlyphs = Task.Run(UiFont.MakeGlyphs);
        // The audio device too: it needs no window.
        var sound = Task.Run(() => new SoundBackend(enabled: !options.Mute, log));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = placement?.StartSize(options.Window) ?? options.Window ?? new WindowSize(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        var opening = Stopwatch.GetTimestamp();
        Raylib.InitWindow(size.Width, size.Height, MorvaneGame.Title);
        benchmark?.WindowOpened(Stopwatch.GetElapsedTime(opening));
        probed?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            // Nothing else may touch raylib after a failed start: it would crash.
            report.WriteLine("The window could not be opened (no usable display or OpenGL 3.3 driver).");
            sound.Result.Dispose();
            return null;
        }
        IconImage.SetOnWindow(icon.Result);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // No smaller than --window accepts: below it the portrait layout no longer fits.
        Raylib.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);
        placement?.Open(options.Window);
        // The benchmark runs uncapped, so the frame time shows what a frame costs.
        Raylib.SetTargetFPS(benchmark != null ? 0 : 60);
        return new GameWindow(placement, fontGlyphs, sound.Result);
    }

    public void Dispose()
    {
        Sound.Dispose();
        Raylib.CloseWindow();
    }
}
