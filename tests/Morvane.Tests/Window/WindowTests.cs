namespace Morvane.Tests.Window;

/// <summary>The real window under a display: it opens, draws and saves a screenshot. Skipped without a display.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    [SkippableFact]
    public void The_window_draws_a_frame_that_is_not_blank_and_saves_it()
    {
        Skip.IfNot(HasDisplay, "No display ($DISPLAY or $WAYLAND_DISPLAY); .ci/run provides one with Xvfb.");
        var screenshot = Path.Combine(_dir, "shots", "last.png");

        // The splash gives way to the menu at about frame 120, under a veil that fades over a moment; frame 240 is
        // well past both, on the menu.
        var run = AppProcess.Run(["--frames", "240", "--mute", "--screenshot", screenshot, "--data-dir", _dir], TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.True(File.Exists(screenshot), run.StandardError);
        var png = Png.Read(screenshot);
        Assert.Equal((540, 960), (png.Width, png.Height));
        Assert.True(png.DistinctColors() >= 16, $"The screenshot has only {png.DistinctColors()} colours.");
    }

    [SkippableFact]
    public void The_audio_libraries_print_nothing_of_their_own_on_standard_error()
    {
        Skip.IfNot(HasDisplay, "No display ($DISPLAY or $WAYLAND_DISPLAY); .ci/run provides one with Xvfb.");

        var run = AppProcess.Run(["--frames", "5", "--data-dir", _dir], TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Without a device, libasound alone wrote some 35 lines; the game's own line says it once.
        Assert.DoesNotContain("ALSA lib", run.StandardError);
        Assert.DoesNotContain("AUDIO:", run.StandardError);
        Assert.True(run.StandardError.Split('\n').Count(line => line.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.StandardError);
    }
}
