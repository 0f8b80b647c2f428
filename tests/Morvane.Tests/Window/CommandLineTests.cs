/*
 * Starts the app as a child process and judges it from outside, by its exit code, its two output
 * streams and the files it leaves. xUnit builds a new instance for each case, so a case has its
 * own temporary directory, which is passed as --data-dir or as XDG_DATA_HOME when files matter.
 * The expected exit codes follow one scheme: 2 for a command line that is refused, 1 for a run
 * that cannot go ahead or do its job, 0 for success. Messages for people are looked for on
 * standard error, race and benchmark lines on standard output.
 */
using Morvane.Game.Level;

namespace Morvane.Tests.Window;

/// <summary>The app's command line, run headless as a child process.</summary>
public sealed class CommandLineTests : IDisposable
{
    /// <summary>
    /// Keep this above 30 seconds: the silent display test lets its child take that long before it
    /// must give up by itself.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-cli-").FullName;

    /// <summary>
    /// Recursive, since the children leave logs, preferences and replays in it. xUnit calls this
    /// after a failed case too.
    /// </summary>
    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Attribute values must be constants and the temporary path is known only at run time, so
    /// {dir} stands in the cases and is replaced in the test body.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--level", "0")]
    [InlineData("--races", "-1")]
    [InlineData("--frames", "ten")]
    [InlineData("--frames")]
    [InlineData("--seed", "1.5")]
    [InlineData("--autoplay", "fast")]
    [InlineData("--headless", "stray-argument")]
    [InlineData("--window", "1280")]
    [InlineData("--window", "1280x-720")]
    [InlineData("--window", "100x100")]
    [InlineData("--benchmark-bare")]
    [InlineData("--headless", "--benchmark", "--benchmark-bare")]
    [InlineData("--ground", "20")]
    [InlineData("--ground", "-1")]
    [InlineData("--ground", "3", "--record", "{dir}/next.replay")]
    [InlineData("--ground", "3", "--replay", "{dir}/old.replay")]
    [InlineData("--data-dir", "")]
    [InlineData("--screenshot", "{dir}/a-file/shot.png")]
    [InlineData("--screenshot", "{dir}")]
    [InlineData("--screenshot", "")]
    [InlineData("--screenshot", "{dir}/notifications.json")]
    [InlineData("--record", "{dir}/prefs.json")]
    [InlineData("--record", "{dir}/prefs.json.unreadable-20260101T000000Z")]
    [InlineData("--record", "{dir}/a-fifo")]
    [InlineData("--screenshot", "{dir}/a-fifo")]
    [InlineData("--headless", "--screenshot", "{dir}/shot.png")]
    [InlineData("--headless", "--races", "1")]
    [InlineData("--seed", "99999999999")]
    [InlineData("--install", "--mute")]
    [InlineData("--uninstall", "--headless")]
    [InlineData("--json")]
    [InlineData("--balance", "0")]
    [InlineData("--balance", "3", "--seed", "1")]
    [InlineData("--balance", "3", "--autoplay", "late")]
    [InlineData("--course", "K4Q")]
    [InlineData("--course", "7-7-K4Q")]
    [InlineData("--course", "2-7-3-4-K4Q")]
    [InlineData("--course", "3-4-K4U")]
    [InlineData("--course", "3-4-1Y79JXC", "--level", "2")]
    [InlineData("--course", "3-4-1Y79JXC", "--replay", "{dir}/old.replay")]
    [InlineData("--players", "3", "--autoplay", "perfect,never")]
    [InlineData("--players", "2", "--autoplay", "perfect")]
    [InlineData("--players", "2")]
    [InlineData("--autoplay", "perfect,never")]
    [InlineData("--players", "2", "--autoplay", "perfect,fast")]
    [InlineData("--players", "2", "--autoplay", "perfect,never,late")]
    [InlineData("--players", "2", "--ground", "3", "--autoplay", "perfect,never")]
    public void A_bad_option_or_value_gives_one_error_line_then_the_usage_and_exit_code_2(params string[] args)
    {
        // A plain file where {dir}/a-file/shot.png needs a folder, so that path can't be written.
        File.WriteAllText(Path.Combine(_dir, "a-file"), "");
        // Written through, or renamed over, a FIFO or a device (/dev/null) would hang the run or replace the device.
        Services.TempDirectory.MakeFifo(Path.Combine(_dir, "a-fifo"));
        string[] resolved = [.. args.Select(arg => arg.Replace("{dir}", _dir))];
        // The case about --data-dir itself must not get a second one. The others do, so that a bad
        // option wrongly accepted would write into the temporary directory and not into the user's
        // own data.
        var run = AppProcess.Run(args.Contains("--data-dir") ? resolved : [.. resolved, "--data-dir", _dir], Timeout);

        Assert.Equal(2, run.ExitCode);
        Assert.Equal("", run.StandardOutput);
        var lineEnd = run.StandardError.IndexOf('\n');
        // IndexOf gives -1 without a line break and 0 for an empty first line. Both must fail
        // here, before the index is used to cut the text in two.
        Assert.True(lineEnd > 0, run.StandardError);
        Assert.DoesNotContain("Usage", run.StandardError[..lineEnd]);
        Assert.Contains("Usage:", run.StandardError[lineEnd..]);
    }

    /// <summary>
    /// The first value is the expected line, the rest are the arguments. 99999999999 is a whole
    /// number but too big for an int, so the message must give the range; '1e3' is not taken as a
    /// whole number, so it gets the other message.
    /// </summary>
    [Theory]
    [InlineData("--seed must be from -2147483648 to 2147483647 (not 99999999999).", "--seed", "99999999999")]
    [InlineData("--level must be from 1 to 2147483647 (not -99999999999).", "--level", "-99999999999")]
    [InlineData("--seed needs a whole number (not '1e3').", "--seed", "1e3")]
    [InlineData("--screenshot saves the window's last frame; it cannot be used with --headless.", "--headless", "--screenshot", "{dir}/shot.png")]
    [InlineData("--headless --races needs --autoplay: with no window, nobody plays the races.", "--headless", "--races", "1")]
    public void A_mistake_is_named_for_what_it_is(string says, params string[] args)
    {
        var run = AppProcess.Run([.. args.Select(arg => arg.Replace("{dir}", _dir)), "--data-dir", _dir], Timeout);

        Assert.Equal(2, run.ExitCode);
        // The added line break pins the end of the message: more words on the same line would
        // fail.
        Assert.StartsWith(says + "\n", run.StandardError);
        Assert.False(File.Exists(Path.Combine(_dir, "shot.png")));
    }

    [Fact]
    public void Help_prints_the_usage_with_every_option_and_exits_0()
    {
        var run = AppProcess.Run(["--help"], Timeout);

        Assert.Equal(0, run.ExitCode);
        // The names are listed by hand, so a new option is checked here once it is added to the
        // list.
        foreach (var option in new[] { "--headless", "--data-dir", "--seed", "--autoplay", "--players", "--level", "--races", "--frames", "--screenshot", "--mute", "--window", "--verbose", "--benchmark", "--benchmark-bare", "--record", "--replay", "--ground", "--balance", "--json", "--install", "--uninstall", "--version" })
            Assert.Contains(option, run.StandardOutput);
    }

    [Fact]
    public void Headless_runs_the_frames_and_exits_0_leaving_standard_output_empty()
    {
        // Neither folder exists yet, so the run has to create the parent as well.
        var dataDir = Path.Combine(_dir, "nested", "data");

        var run = AppProcess.Run(["--headless", "--frames", "600", "--seed", "7", "--data-dir", dataDir], Timeout);

        // Assert.True takes a message, so a failure shows what the child said on standard error,
        // which comparing the codes with Assert.Equal would not.
        Assert.True(run.ExitCode == 0, run.StandardError);
        Assert.Equal("", run.StandardOutput);
        Assert.True(Directory.Exists(dataDir));
        // The log file holds what standard error showed, with time and level.
        Assert.Matches(@"^\d{4}-\d\d-\d\dT\d\d:\d\d:\d\d\.\d{3}Z INFO    Morvane: seed 7, data in ",
            File.ReadAllText(Path.Combine(dataDir, Morvane.App.Hosting.DataDirectory.LogFileName)));
    }

    /// <summary>
    /// --races comes with --autoplay because a headless run refuses races that nobody plays.
    /// </summary>
    [Theory]
    [InlineData("--seed", "-5")]
    [InlineData("--autoplay", "random")]
    [InlineData("--level", "3")]
    [InlineData("--races", "1", "--autoplay", "never")]
    [InlineData("--mute")]
    [InlineData("--window", "1280x720")]
    public void Good_values_are_accepted(params string[] args)
    {
        // One frame is enough: a refused value would already have ended the run with exit code 2.
        var run = AppProcess.Run(["--headless", "--frames", "1", .. args, "--data-dir", _dir], Timeout);

        Assert.True(run.ExitCode == 0, run.StandardError);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_game_s_debug_lines_reach_standard_error_only_when_verbose(bool verbose)
    {
        // The bot must finish a whole race, since the debug line looked for below comes from the
        // end panel.
        string[] args = ["--headless", "--autoplay", "perfect", "--races", "1", "--seed", "1", "--data-dir", _dir];
        var run = AppProcess.Run(verbose ? [.. args, "--verbose"] : args, Timeout);

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Expected in both cases, which shows that standard error works and that a missing debug
        // line is due to the level alone.
        Assert.Contains("Morvane: seed 1", run.StandardError);
        // The end panel's first interstitial writes this fixed line to the game's log.
        Assert.Equal(verbose, run.StandardError.Contains("Show Full ads", StringComparison.Ordinal));
    }

    [Fact]
    public void Two_bots_play_a_two_player_match_whose_line_names_the_winner()
    {
        // --autoplay names one bot per player, split by commas. A perfect bot against one that
        // never plays makes the winner predictable.
        var run = AppProcess.Run(["--headless", "--players", "2", "--autoplay", "perfect,never", "--races", "1", "--seed", "2", "--data-dir", _dir], Timeout);

        Assert.True(run.ExitCode == 0, run.StandardError);
        // Matched as plain text, so this also fixes the order of the two fields and the absence of
        // spaces.
        Assert.Contains("\"players\":2,\"winner\":1", run.StandardOutput);
        // A match is no race of the player's own: it leaves no best behind for a ghost.
        Assert.Empty(Directory.GetFiles(Path.Combine(_dir, "replays"), "best-*"));
    }

    /// <summary>
    /// The name is 240 + 5 = 245 characters, within the 255 bytes Linux file systems commonly
    /// allow; a suffix of more than 10 characters goes over.
    /// </summary>
    [Fact]
    public void A_record_file_that_cannot_be_written_is_said_in_one_line_and_exits_1()
    {
        // A name the file system takes, but not with the temporary file's suffix that a safe write adds to it.
        var record = Path.Combine(_dir, new string('r', 240) + ".json");

        var run = AppProcess.Run(["--headless", "--autoplay", "perfect", "--races", "1", "--seed", "1", "--record", record, "--data-dir", _dir], Timeout);

        // Not 2: the path passes the command line's checks, and it is the writing that fails.
        Assert.Equal(1, run.ExitCode);
        Assert.Contains($"cannot write the race's replay to {record}", run.StandardError);
    }

    [Fact]
    public void The_ground_gallery_runs_its_ground_over_and_over_and_keeps_no_progress()
    {
        // No --autoplay here: with --ground, headless races run without it.
        var run = AppProcess.Run(["--headless", "--ground", "13", "--races", "2", "--seed", "3", "--data-dir", _dir], Timeout);

        Assert.True(run.ExitCode == 0, run.StandardError);
        var lines = run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Equal(2, lines.Length);
        // Both lines must show the same order, so winning the first race doesn't move the second
        // one on to other ground.
        Assert.All(lines, line => Assert.Contains("\"order\":[3,13],\"result\":\"win\"", line));
        Assert.False(File.Exists(Path.Combine(_dir, "prefs.json")));
    }

    [Fact]
    public void Benchmark_reports_one_json_line_of_phases_loads_and_process_times_on_standard_output()
    {
        var run = AppProcess.Run(["--headless", "--frames", "200", "--benchmark", "--data-dir", _dir], Timeout);

        Assert.Equal(0, run.ExitCode);
        // Single fails on no line as well as on two, and hands back the one line to parse.
        var line = Assert.Single(run.StandardOutput.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        using var json = System.Text.Json.JsonDocument.Parse(line);
        var report = json.RootElement.GetProperty("benchmark");
        Assert.Equal("headless", report.GetProperty("mode").GetString());
        // The splash's first frame, then the frame that loads the menu, the menu's first and those that build its cards
        // or take its cloud start-up's answers, count towards the loads.
        var splash = report.GetProperty("phases").GetProperty("splash");
        var menu = report.GetProperty("phases").GetProperty("menu");
        var loads = report.GetProperty("loads");
        var menuLoadFrames = loads.GetProperty("MainMenu").GetProperty("frames").GetInt32();
        // The upper bound leaves room because the number of frames charged to the load varies with
        // when the start-up answers arrive.
        Assert.InRange(menuLoadFrames, 3, 20);
        // Every frame is counted once, either in a phase or in a load. With 1 frame for the
        // splash's load and 5 for the menu's, the two phases must share the other 194.
        Assert.Equal(200, splash.GetProperty("frames").GetInt32() + menu.GetProperty("frames").GetInt32() + loads.GetProperty("Splash").GetProperty("frames").GetInt32() + menuLoadFrames);
        var sim = menu.GetProperty("sim_us");
        // Times depend on the machine, so only their order is checked: median, then p99, then max.
        Assert.True(sim.GetProperty("median").GetDouble() <= sim.GetProperty("p99").GetDouble());
        Assert.True(sim.GetProperty("p99").GetDouble() <= sim.GetProperty("max").GetDouble());
        // Zero is allowed: a menu that allocates nothing per frame is a valid result.
        Assert.True(menu.GetProperty("bytes_per_frame").GetDouble() >= 0);
        var load = report.GetProperty("loads").GetProperty("MainMenu");
        // This counts loads, not frames: the menu is loaded once although several frames are
        // charged to it.
        Assert.Equal(1, load.GetProperty("count").GetInt32());
        Assert.True(load.GetProperty("bytes").GetInt64() > 0);
        Assert.True(report.GetProperty("first_frame_ms").GetDouble() > 0);
        // The process time includes the first frame, so it can't be the shorter one.
        Assert.True(report.GetProperty("process_ms").GetDouble() >= report.GetProperty("first_frame_ms").GetDouble());
    }

    [Fact]
    public void The_data_directory_defaults_to_morvane_under_xdg_data_home()
    {
        // The callback changes the child's environment before it starts; this process keeps its
        // own.
        var run = AppProcess.Run(["--headless", "--frames", "1"], Timeout, start => start.Environment["XDG_DATA_HOME"] = _dir);

        Assert.Equal(0, run.ExitCode);
        Assert.True(Directory.Exists(Path.Combine(_dir, "morvane")));
    }

    [Fact]
    public void A_run_that_finds_no_display_creates_no_data_directory()
    {
        // Without --headless the run wants a window, and with both variables gone it can find
        // neither an X nor a Wayland display. XDG_DATA_HOME points to the temporary directory so
        // that a data directory made too early would show up there.
        var run = AppProcess.Run(["--frames", "1", "--mute"], Timeout, start =>
        {
            start.Environment["XDG_DATA_HOME"] = _dir;
            start.Environment.Remove("DISPLAY");
            start.Environment.Remove("WAYLAND_DISPLAY");
        });

        Assert.Equal(1, run.ExitCode);
        Assert.False(Directory.Exists(Path.Combine(_dir, "morvane")));
    }

    /// <summary>
    /// A null means the variable is not set. When both are set the message names the X display, and
    /// a Wayland display alone is reported as no X display.
    /// </summary>
    [Theory]
    [InlineData(null, null, "No display")]
    [InlineData(":77", null, "Cannot open the display ':77'")]
    [InlineData(":77", "wayland-77", "Cannot open the display ':77'")]
    [InlineData(null, "wayland-77", "No X display")]
    public void Without_a_display_server_the_window_says_so_in_one_line_and_exits_1(string? display, string? wayland, string says)
    {
        var run = AppProcess.Run(["--frames", "1", "--mute", "--data-dir", _dir], Timeout, start =>
        {
            SetOrRemove(start.Environment, "DISPLAY", display);
            SetOrRemove(start.Environment, "WAYLAND_DISPLAY", wayland);
        });

        Assert.Equal(1, run.ExitCode);
        // Trim takes off the final line break, which would otherwise count as a second, empty
        // line.
        var error = Assert.Single(run.StandardError.Trim().Split('\n'));
        Assert.StartsWith(says, error);
        Assert.Contains("--headless", error);
    }

    [Fact]
    public void A_display_that_takes_the_connection_and_never_answers_is_said_in_one_line_after_a_while_and_exits_1()
    {
        // An X server's TCP port is 6000 plus its display number; this one accepts and then says nothing.
        using var silent = new System.Net.Sockets.TcpListener(System.Net.IPAddress.Loopback, 0);
        // Port 0 lets the system choose, so the real number can be read only after Start. Nothing
        // accepts in code: the system completes the connection from the listen queue, and no
        // answer follows.
        silent.Start();
        var port = ((System.Net.IPEndPoint)silent.LocalEndpoint).Port;
        // Port 43210 becomes display 37210, while a port below 6000 would give a negative number.
        Assert.SkipWhen(port <= 6000, "The system gave a port below the X range.");
        var watch = System.Diagnostics.Stopwatch.StartNew();

        // The host before the colon makes the X client connect over TCP, where the listener is; a
        // bare ':number' would mean a local socket.
        var run = AppProcess.Run(["--frames", "1", "--mute", "--data-dir", _dir], Timeout, start => start.Environment["DISPLAY"] = $"127.0.0.1:{port - 6000}");

        Assert.Equal(1, run.ExitCode);
        var error = Assert.Single(run.StandardError.Trim().Split('\n'));
        Assert.Contains("does not answer", error);
        // At least 4 seconds shows that the run waited for an answer, at most 30 that it gave up
        // by itself and was not stopped by the 60-second limit.
        Assert.InRange(watch.Elapsed.TotalSeconds, 4, 30);
    }

    private static void SetOrRemove(IDictionary<string, string?> environment, string name, string? value)
    {
        // The child's environment starts as a copy of this process's, so a null must remove the
        // name, or the display of the machine running the tests would be used.
        if (value == null) environment.Remove(name);
        else environment[name] = value;
    }

    /// <summary>
    /// 15 is SIGTERM, as sent by kill or a service manager, and 2 is SIGINT, as sent by Ctrl+C.
    /// </summary>
    [Theory]
    [InlineData(15)]
    [InlineData(2)]
    public void A_second_game_on_the_data_directory_exits_1_and_a_signal_ends_the_first_through_its_saving_way_out(int signal)
    {
        // With neither --races nor --frames this game has no end of its own, so it still holds the
        // data directory when the second one starts.
        using var first = AppProcess.Start(["--headless", "--autoplay", "perfect", "--seed", "1", "--level", "5", "--data-dir", _dir]);
        string? race;
        AppRun second;
        try
        {
            // The lines are dropped, but they must be read: once the pipe is full, the game would
            // block on its next write to standard error.
            first.ErrorDataReceived += (_, _) => { };
            first.BeginErrorReadLine();
            // The first race line: a race has been won and paid.
            race = first.StandardOutput.ReadLine();
            // ReadLine waits for a line and gives null if the game ends first. Having the line
            // also proves that the first game is up before the second is started.
            Assert.NotNull(race);
            // A shell starts its background jobs with SIGINT ignored, and the game, like any program, inherits that.
            Assert.SkipWhen(AppProcess.Ignores(first, signal), $"The game ignores signal {signal}: this test run was started in the background.");

            // Must run to its end before the signal is sent, or the directory could be free again.
            second = AppProcess.Run(["--headless", "--frames", "1", "--data-dir", _dir], Timeout);
            AppProcess.Signal(first, signal);
            Assert.True(first.WaitForExit(Timeout), "The first game did not end on the signal.");
        }
        finally
        {
            // The first game races on until stopped: a failed step must not leave it running past the test.
            if (!first.HasExited)
            {
                // The wait after the kill keeps Dispose from deleting the directory while the game
                // still writes to it.
                first.Kill(entireProcessTree: true);
                first.WaitForExit();
            }
        }

        Assert.Equal(1, second.ExitCode);
        Assert.Equal("", second.StandardOutput);
        Assert.Equal($"The data directory {_dir} is in use by another Morvane; close that one or pass another --data-dir.", second.StandardError.Trim());
        // A process that a signal kills outright gives 128 plus the signal, 143 for SIGTERM, so 0
        // shows that the game caught it and left in order.
        Assert.Equal(0, first.ExitCode);
        using var prefs = System.Text.Json.JsonDocument.Parse(File.ReadAllBytes(Path.Combine(_dir, "prefs.json")));
        using var report = System.Text.Json.JsonDocument.Parse(race);
        // At least, not equal: the bot races on between the first line and the signal and may have
        // earned more.
        Assert.True(prefs.RootElement.GetProperty(PrefKeys.CoinGame).GetProperty("int").GetInt32() >= report.RootElement.GetProperty("coins").GetInt32());
    }
}
