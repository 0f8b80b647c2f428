/*
 * Checks the replay file format and the folder that stores replays, using one recorded bot race.
 * The format tests write that race to bytes, sometimes edit the text, and read it back, expecting
 * either an equal replay or a refusal with a problem and a reason. The store tests save the same
 * race repeatedly under chosen times in a temporary folder, then check which files remain and in
 * what order. Recording is the costly step, so the result is shared and must not be changed by a
 * test.
 */
using System.Text;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Replays;
using Morvane.Tests.Services;

namespace Morvane.Tests.Replays;

public class ReplayFileTests
{
    /// <summary>
    /// Recorded on first use and then reused. The seed is fixed, so the tests see the same race
    /// from run to run.
    /// </summary>
    private static readonly Lazy<Replay> Recorded = new(() => ReplayRuns.Record(AutoplayMode.Late, seed: 8, races: 1)[0]);

    [Fact]
    public void A_replay_reads_back_as_written_and_a_one_minute_race_takes_a_few_kilobytes()
    {
        var replay = Recorded.Value;
        var bytes = ReplayFile.Write(replay);
        var read = ReplayFile.Read(bytes).Replay!;
        Assert.Equal(replay.Frames, read.Frames);
        Assert.Equal(replay.RaceLine, read.RaceLine);
        // Prefs is taken from the read side so that this check covers the rest of Start; the next
        // line compares the preferences on their own.
        Assert.Equal(replay.Start with { Prefs = read.Start.Prefs }, read.Start);
        Assert.Equal(replay.Start.Prefs, read.Start.Prefs);
        // The size is scaled to 3600 frames, one minute at 60 frames a second: 3000 bytes for 1800
        // frames count as 6000, under the limit of 8192.
        Assert.True(bytes.Length * (3600.0 / replay.Frames.Length) < 8 * 1024, $"{bytes.Length} bytes for {replay.Frames.Length} frames");
    }

    [Fact]
    public void A_race_against_the_computer_is_written_without_the_fields_of_a_match()
    {
        var text = Encoding.UTF8.GetString(ReplayFile.Write(Recorded.Value));
        Assert.DoesNotContain("\"players\"", text);
        Assert.DoesNotContain("matchOrder", text);
    }

    [Fact]
    public void A_replay_laid_out_again_by_a_json_tool_keeps_its_race_line()
    {
        var replay = Recorded.Value;
        using var document = System.Text.Json.JsonDocument.Parse(ReplayFile.Write(replay));
        // Indenting adds white space between the JSON tokens, yet the race line is compared as an
        // exact string, so Read has to return it free of the new layout.
        var indented = System.Text.Json.JsonSerializer.SerializeToUtf8Bytes(document.RootElement, new System.Text.Json.JsonSerializerOptions { WriteIndented = true });

        Assert.Equal(replay.RaceLine, ReplayFile.Read(indented).Replay!.RaceLine);
    }

    /// <summary>
    /// Each row is a kind and an argument parted by a colon, decoded by the test below. The
    /// expected problem depends on the direction of the damage: a frame count 10 too high reads as
    /// cut short, while one too low, or three extra bytes from a leading AAAA, is not a replay.
    /// </summary>
    public static TheoryData<string, ReplayProblem> Damaged => new()
    {
        { "cut:0.5", ReplayProblem.CutShort },
        { "cut:0.99", ReplayProblem.CutShort },
        { "cut:-1", ReplayProblem.CutShort },
        { "frames:+10", ReplayProblem.CutShort },
        { "replace:\"game\":\"{game}\"|\"game\":\"0.0.1\"", ReplayProblem.OtherVersion },
        { "replace:\"version\":1|\"version\":2", ReplayProblem.OtherVersion },
        // A version that would clear the terminal it is printed on.
        { "replace:\"game\":\"{game}\"|\"game\":\"\\u001b[2J\\u001b]0;title\\u00079.9\"", ReplayProblem.OtherVersion },
        // One that would print the rest of the line backwards.
        { "replace:\"game\":\"{game}\"|\"game\":\"\\u202e9.9\"", ReplayProblem.OtherVersion },
        { "whole:hello", ReplayProblem.NotAReplay },
        { "whole:[1,2]", ReplayProblem.NotAReplay },
        { "whole:{\"CurrentLevel\":{\"int\":2}}", ReplayProblem.NotAReplay },
        { "replace:\"keys\":0|\"keys\":1048576", ReplayProblem.NotAReplay },
        { "replace:\"level\":|\"level\":-", ReplayProblem.NotAReplay },
        { "replace:\"order\":null|\"order\":[3,25]", ReplayProblem.NotAReplay },
        { "replace:\"frameData\":\"|\"frameData\":\"AAAA", ReplayProblem.NotAReplay },
        { "frames:-1", ReplayProblem.NotAReplay },
        { "replace:\"swingingEnemy\":false|\"swingingEnemy\":false,\"players\":3", ReplayProblem.NotAReplay },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void A_damaged_file_is_refused_with_the_problem_it_has(string damage, ReplayProblem expected)
    {
        var text = Encoding.UTF8.GetString(ReplayFile.Write(Recorded.Value));
        // Only the first colon separates kind from argument, since JSON arguments hold colons
        // themselves. The {game} mark becomes the running version, so the rows need no edit when
        // the version changes.
        var (kind, argument) = (damage[..damage.IndexOf(':')], damage[(damage.IndexOf(':') + 1)..].Replace("{game}", GameVersion.Current));
        var frames = Recorded.Value.Frames.Length;
        // A cut of 0.5 keeps the first half of the text and -1 drops just the last character. For
        // frames, only the declared count changes, not the frame data, so the two disagree.
        text = kind switch
        {
            "cut" => text[..(argument == "-1" ? text.Length - 1 : (int)(text.Length * double.Parse(argument)))],
            "frames" => text.Replace($"\"frames\":{frames}", $"\"frames\":{frames + int.Parse(argument)}"),
            "whole" => argument,
            _ => Replace(text, argument),
        };

        var reading = ReplayFile.Read(Encoding.UTF8.GetBytes(text));

        // A refusal is a returned value, not an exception: Replay is null and Problem says why.
        Assert.Null(reading.Replay);
        Assert.Equal(expected, reading.Problem);
        // The reason is printed as one line: nothing from the file may reach the terminal as a control character.
        Assert.DoesNotContain(reading.Reason, c => char.IsControl(c) || char.GetUnicodeCategory(c) == System.Globalization.UnicodeCategory.Format);
    }

    /// <summary>
    /// In the level row the new text gives level the value 0.5 and hands the old number to a member
    /// called levels, so the JSON stays valid and only the type check can fail.
    /// </summary>
    [Theory]
    [InlineData("\"seed\":", "\"sead\":", "it has no \"seed\"")]
    [InlineData("\"held\":false", "\"held\":0", "\"held\" is not true or false")]
    [InlineData("\"level\":", "\"level\":0.5,\"levels\":", "\"level\" is not a whole number")]
    [InlineData("\"frameData\":\"", "\"frameData\":\"!", "\"frameData\" is not base64")]
    public void A_missing_or_mistyped_member_is_named_in_the_reason(string from, string to, string reason)
    {
        var text = Encoding.UTF8.GetString(ReplayFile.Write(Recorded.Value));
        Assert.Contains(from, text);

        // Replace splits at the first bar, so neither from nor to may contain one.
        var reading = ReplayFile.Read(Encoding.UTF8.GetBytes(Replace(text, from + "|" + to)));

        Assert.Equal(ReplayProblem.NotAReplay, reading.Problem);
        Assert.Equal(reason, reading.Reason);
    }

    [Fact]
    public void The_store_keeps_the_newest_twenty_replays()
    {
        using var dir = new TempDirectory();
        var store = new ReplayStore(Path.Combine(dir.Path, ReplayStore.FolderName), new Log());
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // Saves 23 replays one second apart, with Kept at 20, so the ones from seconds 0, 1 and 2
        // have to go.
        for (var i = 0; i < ReplayStore.Kept + 3; i++) Assert.NotNull(store.Save(Recorded.Value, start.AddSeconds(i)));

        var kept = store.List();
        Assert.Equal(ReplayStore.Kept, kept.Length);
        // The list runs from oldest to newest, and the name holds hours, minutes, seconds and
        // milliseconds: the first left is second 3, the last second 22.
        Assert.Contains("T000003000Z", Path.GetFileName(kept[0]));
        Assert.Contains("T000022000Z", Path.GetFileName(kept[^1]));
    }

    [Fact]
    public void Replays_saved_within_one_millisecond_are_listed_in_the_order_written()
    {
        using var dir = new TempDirectory();
        var store = new ReplayStore(Path.Combine(dir.Path, ReplayStore.FolderName), new Log());
        var start = new DateTimeOffset(2026, 1, 1, 0, 0, 0, TimeSpan.Zero);
        var written = new List<string>();
        // A tick is 100 ns, so the three times are 0, 10 and 20 microseconds: the same to the
        // millisecond, which leaves the time in the name unable to order them.
        for (var i = 0; i < 3; i++) written.Add(store.Save(Recorded.Value, start.AddTicks(i * 100))!);

        Assert.Equal(written, store.List());
    }

    [Fact]
    public void Once_the_clock_has_gone_back_the_store_keeps_the_new_replays_and_drops_the_oldest_written()
    {
        using var dir = new TempDirectory();
        var store = new ReplayStore(Path.Combine(dir.Path, ReplayStore.FolderName), new Log());
        var ahead = new DateTimeOffset(2026, 1, 2, 0, 0, 0, TimeSpan.Zero);
        // Fills the store exactly to its limit, so each later save has to push one replay out.
        for (var i = 0; i < ReplayStore.Kept; i++) store.Save(Recorded.Value, ahead.AddSeconds(i));
        // Planted, or left by someone else: names the game never makes are left alone and never pruned by.
        File.WriteAllText(Path.Combine(store.Directory, "race-~.replay.json"), "");

        // A day earlier: the clock was set back.
        var written = new List<string>();
        for (var i = 0; i < 3; i++) written.Add(store.Save(Recorded.Value, ahead.AddDays(-1).AddSeconds(i))!);

        var kept = store.List();
        Assert.Equal(ReplayStore.Kept, kept.Length);
        // The new replays carry the earlier dates but still come last, so order follows writing,
        // not the clock. Pruning by date would have dropped them at once; instead seconds 0 to 2
        // of the first batch are gone.
        Assert.Equal(written, kept[^3..]);
        Assert.Contains("T000003000Z", Path.GetFileName(kept[0]));
        Assert.True(File.Exists(Path.Combine(store.Directory, "race-~.replay.json")));
    }

    [Theory]
    [InlineData("link")]
    [InlineData("file")]
    public void A_replays_folder_that_is_a_link_or_a_file_is_never_written_through_and_said_in_a_warning(string kind)
    {
        using var dir = new TempDirectory();
        var target = Directory.CreateDirectory(dir.File("elsewhere")).FullName;
        var victim = Path.Combine(target, "race-20200101T000000000Z-level1.replay.json");
        File.WriteAllText(victim, "someone's");
        // With the victim this makes 21 files with replay names, one over the limit, so a store
        // that pruned through the link would delete some of them.
        for (var i = 0; i < ReplayStore.Kept; i++) File.WriteAllText(Path.Combine(target, $"race-20210101T0000{i:D2}000Z-level1.replay.json"), "");
        var folder = dir.File(ReplayStore.FolderName);
        if (kind == "link") Directory.CreateSymbolicLink(folder, target);
        else File.WriteAllText(folder, "");
        var warnings = new List<string>();
        var log = new Log((level, line) => warnings.Add(line)) { SinkLevel = LogLevel.Info };
        var store = new ReplayStore(folder, log);

        Assert.Null(store.Save(Recorded.Value, DateTimeOffset.UtcNow));
        // The second save shows whether the warning repeats: once in all for a link, once per save
        // for a plain file.
        Assert.Null(store.Save(Recorded.Value, DateTimeOffset.UtcNow));

        Assert.Equal("someone's", File.ReadAllText(victim));
        Assert.Equal(ReplayStore.Kept + 1, Directory.GetFiles(target).Length);
        Assert.Equal(kind == "link" ? 1 : 2, warnings.Count);
        Assert.Contains(kind == "link" ? "is a symbolic link" : "cannot save", warnings[0]);
    }

    /// <summary>
    /// Swaps the text before the first bar for the text after it, wherever it occurs. The check
    /// that it occurs keeps a case from running on an undamaged file after the format changes.
    /// </summary>
    private static string Replace(string text, string argument)
    {
        var (from, to) = (argument[..argument.IndexOf('|')], argument[(argument.IndexOf('|') + 1)..]);
        Assert.Contains(from, text);
        return text.Replace(from, to);
    }
}
