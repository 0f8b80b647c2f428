using System.Diagnostics;
using Morvane.App.Audio;
using Morvane.App.Rendering;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Content.Icons;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>
/// The game's window. Made before the display is probed: what it needs and no display (its icon, the UI font's glyphs)
/// is made on workers from then on, so the probe's wait hides it and it does not compete with the window's opening.
/// Opened before the game is there: it needs only the log and what the placement read of the preferences, so the
/// session can be built on a worker meanwhile. The audio device opens with it, and closes with it.
/// </summary>
public sealed class GameWindow : IDisposable
{
    private readonly Task<Sprite> _icon;
    private readonly Task<FontGlyphs?> _fontGlyphs;
    private HeldDisplay? _probed;
    private SoundBackend? _sound;
    private bool _open;

    public GameWindow()
    {
        // raylib's messages of the glyphs' making wait for the game's log.
        RaylibLog.Hold();
        _icon = Task.Run(GameIcon.Paint);
        _fontGlyphs = Task.Run(UiFont.MakeGlyphs);
    }

    /// <summary>Where the window keeps its size and full-screen choice; null for a played-back race, which keeps its recorded window.</summary>
    public WindowPlacement? Placement { get; private set; }

    /// <summary>The UI font's glyphs (waited for if they are not made yet).</summary>
    public FontGlyphs? FontGlyphs => _fontGlyphs.Result;

    /// <summary>The sound, its device opened while the window opened.</summary>
    public SoundBackend Sound => _sound ?? throw new InvalidOperationException("The window is not open.");

    /// <summary>
    /// Before anything else of the run: null when a window can be opened, else the one line that says why not
    /// (<see cref="DisplayProbe"/>). The probe's connection is held until the window is open.
    /// </summary>
    public string? ProbeDisplay() => DisplayProbe.Problem(out _probed);

    /// <summary>Opens the window; false, with the line that says so written to <paramref name="report"/>, when it cannot be.</summary>
    public bool Open(AppOptions options, Log log, WindowPlacement? placement, BenchmarkReport? benchmark, TextWriter report)
    {
        RaylibLog.RouteTo(log);
        // The audio device opens while the window does: it needs no window.
        var sound = Task.Run(() => new SoundBackend(enabled: !options.Mute, log));
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = placement?.StartSize(options.Window) ?? options.Window ?? new WindowSize(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
        var opening = Stopwatch.GetTimestamp();
        Raylib.InitWindow(size.Width, size.Height, MorvaneGame.Title);
        benchmark?.WindowOpened(Stopwatch.GetElapsedTime(opening));
        _probed?.Dispose();
        if (!Raylib.IsWindowReady())
        {
            // Nothing else may touch raylib after a failed start: it would crash.
            report.WriteLine("The window could not be opened (no usable display or OpenGL 3.3 driver).");
            sound.Result.Dispose();
            return false;
        }
        _open = true;
        _sound = sound.Result;
        Placement = placement;
        // In the title bar before the first frame.
        IconImage.SetOnWindow(_icon.Result);
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // No smaller than --window accepts: below it the portrait layout no longer fits.
        Raylib.SetWindowMinSize(WindowSize.Minimum, WindowSize.Minimum);
        placement?.Open(options.Window);
        // The benchmark runs uncapped, so the frame time shows what a frame costs.
        Raylib.SetTargetFPS(benchmark != null ? 0 : 60);
        return true;
    }

    /// <summary>Closes the window and the audio device, if they were opened; lets go of the probe's connection if not yet.</summary>
    public void Dispose()
    {
        _probed?.Dispose();
        if (!_open) return;
        _open = false;
        _sound!.Dispose();
        Raylib.CloseWindow();
    }
}
