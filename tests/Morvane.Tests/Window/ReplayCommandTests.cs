/*
 * Records a race with a bot through --record, then plays it back through --replay in a second
 * child process and compares output, exit code and files. A playback works in a scratch directory
 * under TMPDIR and not in a data directory, so the tests check that no data directory is made or
 * changed. Exit code 2 stands for a refused command line or an unusable replay file, 1 for a
 * playback that can't start or doesn't match. Most tests call Record first, as they need a valid
 * replay to play or to damage.
 */
using System.Text;
using Morvane.App.Replays;
using Morvane.Game.Replays;

namespace Morvane.Tests.Window;

/// <summary>--record and --replay through the app, headless.</summary>
public sealed class ReplayCommandTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-replay-cli-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// This name hides System.IO.File inside the class, which is why the file calls below are
    /// written out in full.
    /// </summary>
    private string File(string name) => Path.Combine(_dir, name);

    /// <summary>Plays a race with the bot, recording it; its race line.</summary>
    private string Record(string file)
    {
        // Seed, bot and race count are fixed, so the recording is one finished race. Its data goes
        // to a subfolder, which keeps the replay file itself outside the data directory.
        var run = AppProcess.Run(["--headless", "--seed", "2", "--autoplay", "late", "--races", "1", "--record", file, "--data-dir", File("data")], Timeout);
        Assert.True(run.ExitCode == 0, run.StandardError);
        return run.StandardOutput.Trim();
    }

    [Fact]
    public void A_recorded_race_plays_back_with_the_same_line_and_leaves_every_data_directory_alone()
    {
        var line = Record(File("race.replay.json"));
        var recorded = Assert.Single(Directory.GetFiles(Path.Combine(File("data"), ReplayStore.FolderName)));
        // The app also keeps the race in its own replay folder; both copies must match byte for
        // byte.
        Assert.Equal(System.IO.File.ReadAllBytes(File("race.replay.json")), System.IO.File.ReadAllBytes(recorded));
        var prefsBefore = System.IO.File.ReadAllBytes(Path.Combine(File("data"), "prefs.json"));

        // The player's data directory is the default one: it must not even be created.
        var run = AppProcess.Run(["--headless", "--replay", File("race.replay.json")], Timeout, start => start.Environment["XDG_DATA_HOME"] = File("home"));

        Assert.True(run.ExitCode == 0, run.StandardError);
        // The race line is the measure of a faithful playback: the same race must give the same
        // text.
        Assert.Equal(line, run.StandardOutput.Trim());
        Assert.False(Directory.Exists(File("home")));
        Assert.Equal(prefsBefore, System.IO.File.ReadAllBytes(Path.Combine(File("data"), "prefs.json")));
        // Still one file: a playback must not be stored as a new race.
        Assert.Single(Directory.GetFiles(Path.Combine(File("data"), ReplayStore.FolderName)));
    }

    [Fact]
    public void A_replay_stopped_before_its_race_ends_says_it_was_not_compared()
    {
        Record(File("race.replay.json"));

        // 100 frames end the run before the race does. There is then no race line and nothing to
        // compare, which counts as success.
        var run = AppProcess.Run(["--headless", "--replay", File("race.replay.json"), "--frames", "100"], Timeout);

        Assert.Equal(0, run.ExitCode);
        Assert.Equal("", run.StandardOutput);
        Assert.Contains("stopped before its race ended: not compared", run.StandardError);
    }

    [Fact]
    public void A_temporary_folder_that_cannot_be_used_is_one_line_and_exit_1_and_scratch_left_by_a_killed_playback_is_removed()
    {
        Record(File("race.replay.json"));
        System.IO.File.WriteAllText(File("a-file"), "");
        // One path that doesn't exist and one that is a plain file: the scratch directory can be
        // made in neither.
        foreach (var tmp in (string[])["/nonexistent", File("a-file")])
        {
            var refused = AppProcess.Run(["--headless", "--replay", File("race.replay.json")], Timeout, start => start.Environment["TMPDIR"] = tmp);

            Assert.Equal(1, refused.ExitCode);
            Assert.Equal("", refused.StandardOutput);
            Assert.Contains("no scratch directory can be made", Assert.Single(refused.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries)));
        }

        var temp = Directory.CreateDirectory(File("tmp")).FullName;
        // Makes a folder named like a playback's scratch; locked only means that the lock file is
        // there, not that a process holds it.
        string Scratch(string name, bool locked)
        {
            var folder = Directory.CreateDirectory(Path.Combine(temp, ReplayRun.ScratchPrefix + name)).FullName;
            if (locked) System.IO.File.WriteAllText(Path.Combine(folder, Morvane.App.Hosting.DataDirectoryLock.FileName), "");
            return folder;
        }
        var stale = Scratch("killed", locked: true);
        var running = Scratch("running", locked: true);
        var other = Scratch("not-a-playback", locked: false);
        // This test process holds the lock while the child runs, as a live playback would. It must
        // be released only after the child has ended, or the folder would look abandoned.
        Assert.True(Morvane.App.Hosting.DataDirectoryLock.TryTake(running, TextWriter.Null, out var held));
        using (held)
        {
            var run = AppProcess.Run(["--headless", "--replay", File("race.replay.json")], Timeout, start => start.Environment["TMPDIR"] = temp);

            Assert.True(run.ExitCode == 0, run.StandardError);
        }
        // Only the folder with a lock file that nobody holds is removed. The held one stays, and
        // so does the one without a lock file, which can't be told to be a playback's. The run's
        // own scratch is gone too.
        Assert.Equal([other, running], Directory.GetDirectories(temp).Order());
    }

    [Theory]
    [InlineData("cut", 2, "is cut short")]
    [InlineData("other-version", 1, "was made by another version")]
    [InlineData("other-result", 1, "came out differently")]
    [InlineData("not-a-replay", 2, "is not a replay")]
    [InlineData("missing", 2, "does not exist")]
    [InlineData("folder", 2, "not a plain file")]
    [InlineData("link", 2, "symbolic link")]
    public void A_replay_that_cannot_be_played_as_recorded_is_one_line_and_its_exit_code(string damage, int exitCode, string says)
    {
        Record(File("race.replay.json"));
        var text = System.IO.File.ReadAllText(File("race.replay.json"), Encoding.UTF8);
        var damaged = File("damaged.replay.json");
        // "missing" has no branch: the file is simply not created.
        switch (damage)
        {
            case "cut": System.IO.File.WriteAllText(damaged, text[..(text.Length * 2 / 3)]); break;
            // Depends on the exact text in the replay. If the format changed, nothing would be
            // replaced, the playback would succeed and the case would fail.
            case "other-version": System.IO.File.WriteAllText(damaged, text.Replace($"\"game\":\"{GameVersion.Current}\"", "\"game\":\"0.0.0-old\"")); break;
            // Only the recorded result is altered, so the race plays as before and the comparison
            // at its end must fail.
            case "other-result": System.IO.File.WriteAllText(damaged, text.Replace("\"result\":\"", "\"result\":\"not ")); break;
            // Valid JSON, but of another kind, so it must be turned down for its content.
            case "not-a-replay": System.IO.File.Copy(Path.Combine(File("data"), "prefs.json"), damaged); break;
            case "folder": Directory.CreateDirectory(damaged); break;
            case "link": System.IO.File.CreateSymbolicLink(damaged, File("race.replay.json")); break;
        }

        var run = AppProcess.Run(["--headless", "--replay", damaged], Timeout);

        Assert.Equal(exitCode, run.ExitCode);
        // Counts only lines that start this way, as a playback that gets under way may log others.
        var problem = Assert.Single(run.StandardError.Trim().Split('\n'), line => line.StartsWith("The replay", StringComparison.Ordinal));
        Assert.Contains(says, problem);
    }

    [Theory]
    [InlineData("--autoplay", "perfect")]
    [InlineData("--seed", "3")]
    [InlineData("--level", "2")]
    [InlineData("--races", "1")]
    [InlineData("--record", "{dir}/again.json")]
    public void A_replay_cannot_be_steered_by_options_that_would_change_its_race(string option, string value)
    {
        // The replay is not recorded here: the options must be refused before the file is looked
        // for, and the message checked below tells that apart from a missing file, which also
        // gives 2.
        var run = AppProcess.Run(["--headless", "--replay", File("race.replay.json"), option, value.Replace("{dir}", _dir)], Timeout);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith($"--replay plays the recorded race as it was; it cannot be used with {option}.", run.StandardError);
    }

    [Fact]
    public void A_replay_refuses_a_data_directory_it_would_not_use()
    {
        var run = AppProcess.Run(["--headless", "--replay", File("race.replay.json"), "--data-dir", File("data")], Timeout);

        Assert.Equal(2, run.ExitCode);
        Assert.StartsWith("--replay plays in a scratch data directory of its own; it cannot be used with --data-dir.", run.StandardError);
        // Refused before anything is touched, so the named directory is not created either.
        Assert.False(Directory.Exists(File("data")));
    }
}
