using Morvane.App.Audio;
using Morvane.App.Input;
using Morvane.App.Rendering;
using Morvane.App.Replays;
using Morvane.Engine;
using Morvane.Game.Content;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Morvane.App.Hosting;

/// <summary>Runs the game in a resizable portrait window with sound: input, simulation, drawing, end of frame.</summary>
public sealed unsafe class WindowHost(World world, IGameView game, AppOptions options)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    private readonly DesktopHabits _habits = new();

    // A played-back race keeps its recorded window; the player's own window comes back as it was left.
    private WindowPlacement? _placement;

    /// <summary>Runs after the window's input is read and before the frame is simulated.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Each frame's time from the window's own (a replay runs with the recorded ones); asked after BeforeFrame.</summary>
    public Func<float, float>? FrameTime { get; init; }

    /// <summary>A replay played back: it paces the frames and supplies the input; the window's own input does not reach the game.</summary>
    public WindowPlayback? Playback { get; init; }

    /// <summary>Asked after every frame; true ends the run.</summary>
    public Func<bool>? ShouldStop { get; init; }

    /// <summary>Times each frame and its parts for <c>--benchmark</c>, when asked for.</summary>
    public BenchmarkReport? Benchmark { get; init; }

    /// <summary>
    /// Runs in the open window until it is closed, the frame limit, the stop condition or a cancel; returns the exit
    /// code. The window stays open for its owner to close.
    /// </summary>
    public int Run(GameWindow window, CancellationToken cancel, TextWriter report)
    {
        _placement = window.Placement;
        var exitCode = 0;
        var lastFrame = default(Image);
        var raylib = new RaylibBackend(world.Log, window.FontGlyphs);
        var renderer = new Renderer(raylib);
        var sound = window.Sound;
        if (!sound.CanPlay) world.SoundUnheard = true;
        var bare = Benchmark != null && options.BenchmarkBare ? new BareReplay(Benchmark, raylib) : null;
        var mouseAndKeys = new RaylibInputSource(world.Prefs);
        var input = new GamepadInput(mouseAndKeys, new RaylibGamepad(), world, game, new RaylibGamepad(which: 1));
        Playback?.MatchWindow();
        try
        {
            var frames = 0;
            while (!Raylib.WindowShouldClose() && !cancel.IsCancellationRequested && (options.Frames is not { } limit || frames < limit))
            {
                Benchmark?.BeginFrame();
                var frameSeconds = Quantize(bare?.TakeGameFrameSeconds() ?? Raylib.GetFrameTime());
                // A playback may run no frame (paused) or several (fast) between two drawings; anything else runs one.
                mouseAndKeys.PollKeys();
                var runs = Playback?.FramesBeforeDraw(mouseAndKeys) ?? 1;
                var stop = false;
                for (var run = 0; run < runs && !stop; run++)
                {
                    // The frames a fast playback runs before the last one end at once, undrawn.
                    if (run > 0) stop = EndFrame();
                    if (!stop) Simulate(mouseAndKeys, input, frameSeconds);
                }
                sound.Update(world, game);
                // A playback runs its frames at the recorded window size; the picture is drawn for this window.
                if (Playback != null) TakeWindowSize();

                bare?.BeforeDraw(renderer);
                raylib.BeginFrame();
                Benchmark?.Skip();
                renderer.DrawScene(world);
                Benchmark?.Lap(FramePart.Draw3D);
                renderer.DrawUi(world);
                if (Playback != null) Playback.DrawTag(renderer.Backend);
                else PadOverlay.Draw(renderer.Backend, world, game, input);
                Benchmark?.Lap(FramePart.Ui);
                if (options.Screenshot != null) lastFrame = Capture(raylib, lastFrame);
                bare?.BeforePresent();
                raylib.EndFrame();
                Benchmark?.Lap(FramePart.Present);
                bare?.AfterDraw(renderer);

                if (runs > 0 && !stop) EndWorldFrame();
                Benchmark?.EndFrame();
                // The session's step after the frame (recorders, race reports) is left out of the frame's figures, as the
                // headless host leaves it out.
                if (runs > 0 && !stop) stop = RunIsOver();
                bare?.AfterFrame();
                frames++;
                if (stop) break;
            }
            if (options.Screenshot is { } path && !Save(lastFrame, path, report)) exitCode = 1;
            if (bare != null) Benchmark!.Bare = bare.Figures();
        }
        finally
        {
            if (lastFrame.Data != null) Raylib.UnloadImage(lastFrame);
            mouseAndKeys.Dispose();
            renderer.Dispose();
            raylib.Dispose();
        }
        return exitCode;
    }

    // Frame times kept to a tenth of a millisecond: a replay stores a handful of distinct ones, so it packs small.
    private static float Quantize(float seconds) => MathF.Round(seconds * 10000f) / 10000f;

    /// <summary>One frame up to drawing: the input (the window's, unless a replay supplies it), then the simulation.</summary>
    private void Simulate(RaylibInputSource mouseAndKeys, GamepadInput input, float frameSeconds)
    {
        world.Input.BeginFrame();
        if (Playback == null)
        {
            mouseAndKeys.Poll();
            input.Poll();
            InputMapper.Apply(world.Input, input);
            _habits.Apply(world, mouseAndKeys);
            _placement?.Track();
            TakeWindowSize();
        }
        BeforeFrame?.Invoke();
        var seconds = FrameTime?.Invoke(frameSeconds) ?? frameSeconds;
        Benchmark?.Skip();
        world.Update(seconds);
        Benchmark?.Lap(FramePart.Simulation);
    }

    private void TakeWindowSize()
    {
        // A minimised window reports no size; the UI keeps the last one.
        if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
            world.Ui.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
    }

    /// <summary>Ends the frame after drawing; true when the run is over.</summary>
    private bool EndFrame()
    {
        EndWorldFrame();
        return RunIsOver();
    }

    private void EndWorldFrame()
    {
        Benchmark?.Skip();
        world.EndFrame();
        Benchmark?.Lap(FramePart.Simulation);
    }

    // The game's own way out (the back key in the menu) ends the run as cleanly as the frame limit.
    private bool RunIsOver() => ShouldStop?.Invoke() == true || world.QuitRequested;

    /// <summary>Keeps a copy of the frame just drawn, before the buffers swap; the previous copy is released.</summary>
    private static Image Capture(RaylibBackend raylib, Image previous)
    {
        if (previous.Data != null) Raylib.UnloadImage(previous);
        return raylib.ReadPicture();
    }

    private static bool Save(Image frame, string path, TextWriter report)
    {
        if (frame.Data == null)
        {
            report.WriteLine($"No frame was drawn, so no screenshot was saved to {path}.");
            return false;
        }
        // Encoded here and written by .NET, so a failure is one line that says why; the folder was made when the options were read.
        var size = 0;
        byte* png;
        fixed (byte* type = ".png"u8) png = Raylib.ExportImageToMemory(frame, (sbyte*)type, &size);
        try
        {
            if (png == null) throw new IOException("the frame could not be encoded");
            // Written as the game's own files are: a link at the path is replaced, not written through, and a full
            // disk leaves the old file rather than half a picture.
            var bytes = new ReadOnlySpan<byte>(png, size).ToArray();
            SafeFile.WriteAtomically(path, stream => stream.Write(bytes));
            return true;
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            report.WriteLine($"The screenshot could not be saved to {path} ({e.Message.TrimEnd('.')}).");
            return false;
        }
        finally
        {
            if (png != null) Raylib.MemFree(png);
        }
    }
}
