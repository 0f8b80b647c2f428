using Morvane.Game.Level;

namespace Morvane.Tests.Window;

/// <summary>The real window under a display: it opens, draws and saves a screenshot. Skipped without a display.</summary>
public sealed class WindowTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-window-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    private static bool HasDisplay =>
        !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))
        || !string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"));

    /// <summary>
    /// Skips the calling test when there is no display, and says why in the run's own output: `dotnet test` shows a
    /// skip's reason only at its detailed verbosity, and a contributor should not wonder why the window went untested.
    /// </summary>
    private static void SkipWithoutDisplay()
    {
        if (HasDisplay) return;
        const string reason = "No display ($DISPLAY or $WAYLAND_DISPLAY), so the window tests are skipped; .ci/run provides one with Xvfb.";
        TestContext.Current.SendDiagnosticMessage($"{TestContext.Current.Test?.TestDisplayName}: {reason}");
        Assert.Skip(reason);
    }

    [Fact]
    public void The_window_draws_a_frame_that_is_not_blank_and_saves_it()
    {
        SkipWithoutDisplay();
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

    [Fact]
    public void The_audio_libraries_print_nothing_of_their_own_on_standard_error()
    {
        SkipWithoutDisplay();

        var run = AppProcess.Run(["--frames", "5", "--data-dir", _dir], TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Without a device, libasound alone wrote some 35 lines; the game's own line says it once.
        Assert.DoesNotContain("ALSA lib", run.StandardError);
        Assert.DoesNotContain("AUDIO:", run.StandardError);
        Assert.True(run.StandardError.Split('\n').Count(line => line.Contains("audio", StringComparison.OrdinalIgnoreCase)) <= 1, run.StandardError);
    }

    [Fact]
    public void The_bare_benchmark_replay_draws_the_very_picture_the_game_drew_and_times_each_race_frame_beside_it()
    {
        SkipWithoutDisplay();
        var replay = Path.Combine(_dir, "race.replay.json");
        var recorded = AppProcess.Run(["--headless", "--seed", "2", "--autoplay", "late", "--races", "1", "--record", replay, "--data-dir", Path.Combine(_dir, "data")], TimeSpan.FromSeconds(60));
        Assert.True(recorded.ExitCode == 0, recorded.StandardError);

        // A played-back race runs its recorded frame times, so frame 700 is always well into the race (the countdown
        // takes some 240 frames); the first race frame and the 257th have their pictures compared.
        var run = AppProcess.Run(["--replay", replay, "--benchmark", "--benchmark-bare", "--mute", "--frames", "700"], TimeSpan.FromSeconds(120));

        Assert.True(run.ExitCode == 0, run.StandardError);
        using var json = System.Text.Json.JsonDocument.Parse(run.StandardOutput.Trim().Split('\n')[^1]);
        var report = json.RootElement.GetProperty("benchmark");
        var bare = report.GetProperty("bare");
        Assert.Equal(2, bare.GetProperty("picture_checks").GetInt32());
        Assert.Equal(0, bare.GetProperty("picture_mismatches").GetInt32());
        // Every race frame but the two read back has its bare twin.
        var race = report.GetProperty("phases").GetProperty("race");
        Assert.Equal(race.GetProperty("frames").GetInt32(), bare.GetProperty("frames").GetInt32());
        Assert.True(race.GetProperty("frames").GetInt32() > 400, run.StandardOutput);
        Assert.True(report.GetProperty("ratio").GetProperty("p99").GetDouble() > 0);
        var firstFrame = report.GetProperty("first_frame_ms").GetDouble();
        Assert.InRange(report.GetProperty("init_window_ms").GetDouble(), 0.001, firstFrame);
        Assert.InRange(report.GetProperty("display_probe_ms").GetDouble(), 0.001, firstFrame);
    }

    [Fact]
    public void A_signal_while_the_window_opens_ends_the_run_through_its_saving_way_out()
    {
        SkipWithoutDisplay();
        File.WriteAllText(Path.Combine(_dir, "prefs.json"), $$$"""{"{{{PrefKeys.CurrentLevel}}}":{"int":42}}""");

        // --level is kept through the way out; a run ended by the signal's default would leave 42.
        using var game = AppProcess.Start(["--verbose", "--mute", "--frames", "600", "--level", "7", "--data-dir", _dir]);
        string? error;
        try
        {
            Assert.SkipWhen(AppProcess.Ignores(game, 15), "The game ignores SIGTERM: this test run was started so.");
            // The first line comes from the session's build on its worker: the window is opening meanwhile.
            Assert.NotNull(game.StandardError.ReadLine());
            AppProcess.Signal(game, 15);
            error = game.StandardError.ReadToEnd();
            Assert.True(game.WaitForExit(TimeSpan.FromSeconds(60)), "The game did not end on the signal.");
        }
        finally
        {
            if (!game.HasExited)
            {
                game.Kill(entireProcessTree: true);
                game.WaitForExit();
            }
        }

        Assert.True(game.ExitCode == 0, $"exit {game.ExitCode}: {error}");
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_dir, "prefs.json")));
        Assert.Equal(7, prefs.RootElement.GetProperty(PrefKeys.CurrentLevel).GetProperty("int").GetInt32());
    }

    [Fact]
    public void A_display_with_only_OpenGL_2_1_gets_one_line_and_exit_1_before_the_window_opens()
    {
        SkipWithoutDisplay();

        var run = AppProcess.Run(["--frames", "5", "--mute", "--data-dir", _dir], TimeSpan.FromSeconds(60),
            start => start.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1");

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("offers OpenGL 2.1", line);
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }
}
