/*
 * Runs the app as a child process on a scratch data directory and checks what it leaves there: the
 * best replay of a level, the recent replays beside it and the saved progress. Race starts one
 * race with a fixed seed, and Line reads the JSON it prints. Successive runs in a test share the
 * directory, so their order matters: each race meets the files left by the one before.
 */
using System.Text.Json;
using Morvane.Game.Replays;

namespace Morvane.Tests.Window;

/// <summary>The best race of a level kept in the replays folder, and courses raced from their code, through the app, headless.</summary>
public sealed class BestRaceTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    /// <summary>
    /// xUnit makes a new instance of the class for each test and each theory case, so no best or
    /// progress carries over between them.
    /// </summary>
    private readonly Services.TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string Replays => _dir.File(ReplayStore.FolderName);
    private string BestOfLevel1 => Path.Combine(Replays, "best-level1.replay.json");

    private AppRun Race(string bot, params string[] more)
    {
        var run = AppProcess.Run(["--headless", "--autoplay", bot, "--races", "1", "--seed", "5", "--data-dir", _dir.Path, .. more], Timeout);
        Assert.True(run.ExitCode == 0, run.StandardError);
        return run;
    }

    /// <summary>
    /// Parse rejects anything after the first JSON value, so this also fails when the app prints
    /// more than one line of results.
    /// </summary>
    private static JsonElement Line(AppRun run) => JsonDocument.Parse(run.StandardOutput.Trim()).RootElement;

    private double BestSeconds() => JsonDocument.Parse(File.ReadAllBytes(BestOfLevel1)).RootElement.GetProperty("race").GetProperty("seconds").GetDouble();

    [Fact]
    public void A_faster_win_replaces_the_best_a_slower_one_does_not_and_each_line_names_the_best_before_it()
    {
        var slow = Line(Race("late", "--level", "1"));
        Assert.False(slow.TryGetProperty("best", out _));
        Assert.Equal(slow.GetProperty("seconds").GetDouble(), BestSeconds());

        var fast = Line(Race("perfect", "--level", "1"));
        // The printed best is the one that stood before this race, while the file already holds
        // the new time.
        Assert.Equal(slow.GetProperty("seconds").GetDouble(), fast.GetProperty("best").GetDouble());
        Assert.True(fast.GetProperty("seconds").GetDouble() < slow.GetProperty("seconds").GetDouble());
        Assert.Equal(fast.GetProperty("seconds").GetDouble(), BestSeconds());

        var slowAgain = Line(Race("late", "--level", "1"));
        Assert.Equal(fast.GetProperty("seconds").GetDouble(), slowAgain.GetProperty("best").GetDouble());
        Assert.Equal(fast.GetProperty("seconds").GetDouble(), BestSeconds());

        // The best is a replay like any other: it plays back to its own line.
        var playback = AppProcess.Run(["--headless", "--replay", BestOfLevel1], Timeout);
        Assert.True(playback.ExitCode == 0, playback.StandardError);
    }

    [Fact]
    public void The_pruning_of_the_recent_replays_leaves_the_best_alone()
    {
        Race("perfect", "--level", "1");
        Directory.CreateDirectory(Replays);
        // The tens of i go into the day and the units into the last digit, so i = 12 gives day 2
        // and a final 2, and no two names collide. Five files more than Kept ensure that there is
        // something to prune.
        for (var i = 0; i < ReplayStore.Kept + 5; i++) File.WriteAllText(Path.Combine(Replays, $"race-2020010{1 + i / 10}T00000000{i % 10}Z-level1.replay.json"), "old");

        Race("perfect", "--level", "1");

        Assert.Equal(ReplayStore.Kept, Directory.GetFiles(Replays, "race-*").Length);
        Assert.True(File.Exists(BestOfLevel1));
    }

    [Theory]
    [InlineData("not valid UTF-8", "not valid UTF-8")]
    [InlineData("another version", "made by version 0.0.0-elsewhere")]
    [InlineData("not a replay", "it has no \"format\"")]
    public void A_broken_or_foreign_best_is_dropped_with_one_line_and_the_race_plays_on(string what, string reason)
    {
        Race("perfect", "--level", "1");
        var best = File.ReadAllBytes(BestOfLevel1);
        // In UTF-8, 0xC3 must be followed by a continuation byte, which 0x28 is not. The version
        // case stays valid JSON: the old value moves to a new "was" member behind the foreign one.
        File.WriteAllBytes(BestOfLevel1, what switch
        {
            "not valid UTF-8" => [.. best[..40], 0xC3, 0x28, .. best[40..]],
            "another version" => JsonSerializerRewrite(best, "\"game\":\"", "\"game\":\"0.0.0-elsewhere\",\"was\":\""),
            _ => "{\"no\":1}"u8.ToArray(),
        });

        var run = Race("perfect", "--level", "1");

        var lines = run.StandardError.Split('\n').Where(l => l.Contains("ghosts:")).ToArray();
        Assert.Contains(reason, Assert.Single(lines));
        Assert.Contains("dropped", lines[0]);
        Assert.False(Line(run).TryGetProperty("best", out _));
        // The race was a win: it is the new best.
        Assert.Equal(Line(run).GetProperty("seconds").GetDouble(), BestSeconds());
    }

    /// <summary>
    /// Replaces plain text, not JSON members, so the search text must match the file's exact
    /// spacing; when it is not found the content stays the same and the case fails for lack of the
    /// expected reason.
    /// </summary>
    private static byte[] JsonSerializerRewrite(byte[] file, string find, string replace) =>
        System.Text.Encoding.UTF8.GetBytes(System.Text.Encoding.UTF8.GetString(file).Replace(find, replace));

    [Fact]
    public void A_course_code_races_the_race_it_came_from_again_and_again_with_no_coins_and_no_level_change()
    {
        var first = Line(Race("perfect", "--level", "2"));
        var code = first.GetProperty("course").GetString()!;
        // Taken after the first race, which may itself have changed the progress, so the
        // comparison at the end covers only the two course runs.
        var progress = Progress();

        var again = Line(Race("perfect", "--course", code));
        var onceMore = Line(Race("perfect", "--course", code));

        Assert.Equal(again.GetRawText(), onceMore.GetRawText());
        foreach (var member in (string[])["level", "plan", "order", "result", "cause", "seconds", "course"])
            Assert.Equal(first.GetProperty(member).GetRawText(), again.GetProperty(member).GetRawText());
        Assert.Equal(first.GetProperty("coins").GetInt32(), again.GetProperty("coins").GetInt32());
        Assert.Equal(progress, Progress());
    }

    /// <summary>
    /// Tuples compare by value, so two readings can be checked with one Equal. Needs a race to have
    /// written both entries: GetProperty throws on a missing one.
    /// </summary>
    private (int Level, int Coins) Progress()
    {
        var prefs = JsonDocument.Parse(File.ReadAllBytes(_dir.File("prefs.json"))).RootElement;
        return (prefs.GetProperty("CurrentLevel").GetProperty("int").GetInt32(), prefs.GetProperty("CoinGame").GetProperty("int").GetInt32());
    }
}
