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

    /// <summary>
    /// Opens the window and runs until it is closed, the frame limit, the stop condition or a cancel; returns the exit
    /// code. The caller has made sure a display is there (<see cref="DisplayProbe"/>).
    /// </summary>
    public int Run(CancellationToken cancel, TextWriter report)
    {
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
        var input = new RaylibInputSource();
        var habits = new DesktopHabits();
        try
        {
            var stats = options.Benchmark ? new FrameStats() : null;
            var frames = 0;
            while (!Raylib.WindowShouldClose() && !cancel.IsCancellationRequested && (options.Frames is not { } limit || frames < limit))
            {
                var frameSeconds = Raylib.GetFrameTime();
                world.Input.BeginFrame();
                input.Poll();
                InputMapper.Apply(world.Input, input);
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
                // The game's own way out (the back key in the menu) ends the run as cleanly as the frame limit.
                if (world.QuitRequested) break;
            }
            stats?.Report(report, window: true);
            if (options.Screenshot is { } path && !Save(lastFrame, path, report)) exitCode = 1;
        }
        finally
        {
            if (lastFrame.Data != null) Raylib.UnloadImage(lastFrame);
            input.Dispose();
            sound.Dispose();
            renderer.Dispose();
            Raylib.CloseWindow();
        }
        return exitCode;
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
        // Encoded here and written by .NET, so a failure is one line that says why; the folder was made when the options were read.
        var size = 0;
        byte* png;
        fixed (byte* type = ".png"u8) png = Raylib.ExportImageToMemory(frame, (sbyte*)type, &size);
        try
        {
            if (png == null) throw new IOException("the frame could not be encoded");
            File.WriteAllBytes(path, new ReadOnlySpan<byte>(png, size));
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
