using Morvane.App.Audio;
using Morvane.App.Input;
using Morvane.App.Rendering;
using Morvane.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Morvane.App.Hosting;

/// <summary>Runs the game in a resizable portrait window with sound: input, simulation, drawing, end of frame.</summary>
public sealed unsafe class WindowHost(World world, AppOptions options)
{
    public const int DefaultWidth = 540;
    public const int DefaultHeight = 960;

    /// <summary>Runs after the window's input is read and before the frame is simulated.</summary>
    public Action? BeforeFrame { get; init; }

    /// <summary>Asked after every frame; true ends the run.</summary>
    public Func<bool>? ShouldStop { get; init; }

    /// <summary>Opens the window and runs until it is closed, the frame limit, the stop condition or a cancel; returns the exit code.</summary>
    public int Run(CancellationToken cancel, TextWriter report)
    {
        if (!HasDisplay())
        {
            report.WriteLine("No display to open the window on ($DISPLAY and $WAYLAND_DISPLAY are unset); use --headless to run without one.");
            return 1;
        }
        RaylibLog.RouteTo(world.Log);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        var size = options.Window ?? new WindowSize(DefaultWidth, DefaultHeight);
        Raylib.InitWindow(size.Width, size.Height, "Morvane");
        if (!Raylib.IsWindowReady())
        {
            // Nothing else may touch raylib after a failed start: it would crash.
            report.WriteLine("The window could not be opened (no usable display or OpenGL 3.3 driver).");
            return 1;
        }
        // Escape is the game's back key, not a way out.
        Raylib.SetExitKey(KeyboardKey.Null);
        // The benchmark runs uncapped, so the frame time shows what a frame costs.
        Raylib.SetTargetFPS(options.Benchmark ? 0 : 60);

        var exitCode = 0;
        var lastFrame = default(Image);
        var renderer = new Renderer(world.Log);
        var sound = new SoundBackend(enabled: !options.Mute, world.Log);
        var habits = new DesktopHabits();
        try
        {
            var stats = options.Benchmark ? new FrameStats() : null;
            var frames = 0;
            while (!Raylib.WindowShouldClose() && !cancel.IsCancellationRequested && (options.Frames is not { } limit || frames < limit))
            {
                var frameSeconds = Raylib.GetFrameTime();
                world.Input.BeginFrame();
                InputMapper.Apply(world.Input);
                habits.Apply(world);
                // A minimised window reports no size; the UI keeps the last one.
                if (Raylib.GetScreenWidth() > 0 && Raylib.GetScreenHeight() > 0)
                    world.Ui.ScreenSize = new System.Numerics.Vector2(Raylib.GetScreenWidth(), Raylib.GetScreenHeight());
                BeforeFrame?.Invoke();
                var start = FrameStats.Now();
                world.Update(frameSeconds);
                var simulation = FrameStats.Now() - start;
                sound.Update(world);

                Raylib.BeginDrawing();
                renderer.Draw(world);
                if (options.Screenshot != null) lastFrame = Capture(lastFrame);
                Raylib.EndDrawing();

                start = FrameStats.Now();
                world.EndFrame();
                simulation += FrameStats.Now() - start;
                stats?.AddFrame(simulation, frameSeconds);
                frames++;
                if (ShouldStop?.Invoke() == true) break;
            }
            stats?.Report(report, window: true);
            if (options.Screenshot is { } path && !Save(lastFrame, path, report)) exitCode = 1;
        }
        finally
        {
            if (lastFrame.Data != null) Raylib.UnloadImage(lastFrame);
            sound.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
    }

    /// <summary>Without a display server, opening the window would fail deep in native code.</summary>
    private static bool HasDisplay()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return true;
        return !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
            || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));
    }

    /// <summary>Keeps a copy of the frame just drawn, before the buffers swap; the previous copy is released.</summary>
    private static Image Capture(Image previous)
    {
        Rlgl.DrawRenderBatchActive();
        if (previous.Data != null) Raylib.UnloadImage(previous);
        return Raylib.LoadImageFromScreen();
    }

    private static bool Save(Image frame, string path, TextWriter report)
    {
        if (frame.Data == null)
        {
            report.WriteLine($"No frame was drawn, so no screenshot was saved to {path}.");
            return false;
        }
        var directory = Path.GetDirectoryName(path);
        if (!string.IsNullOrEmpty(directory)) Directory.CreateDirectory(directory);
        if (Raylib.ExportImage(frame, path)) return true;
        report.WriteLine($"The screenshot could not be saved to {path}.");
        return false;
    }
}
