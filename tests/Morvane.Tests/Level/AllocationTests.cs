using System.Numerics;
using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Ghosts;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Tests.Level;

/// <summary>The race scene around the racing itself allocates nothing per frame either: the countdown and the end panel.</summary>
public class AllocationTests
{
    [AllocationFact]
    public void The_countdown_allocates_nothing_from_its_first_second_to_the_start()
    {
        using var race = RaceScene.Start(3, "3,0");
        // The scene's first second: everything starts, the course is laid out, the first number shows.
        race.RunSeconds(1);
        Assert.True(RaceScene.Manager.isPlayCountDownTimer);

        var bytes = BytesWhile(race, () => RaceScene.Manager.isPlayCountDownTimer);

        Assert.True(bytes == 0, $"{bytes} bytes allocated while counting down");
    }

    [AllocationTheory]
    [InlineData(true)]
    [InlineData(false)]
    public void An_end_panel_that_is_up_allocates_nothing_per_frame(bool won)
    {
        using var race = RaceScene.Start(3, "3,0");
        race.Step();
        race.RunUntil(() => !RaceScene.Manager.isPlayCountDownTimer);
        if (won) RaceScene.Manager.isLevelComplete = true;
        else RaceScene.Manager.isGameOver = true;
        race.RunUntil(() => RaceScene.Manager.isEndGame);
        // The panel's first frames: it starts, pays and paces the advert.
        race.Step(2);

        var before = GC.GetAllocatedBytesForCurrentThread();
        race.Step(300);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{bytes} bytes allocated in 300 frames of the {(won ? "complete" : "lose")} panel");
    }

    // The panel up and its coins counted, before the bot's first tap on it.
    private const int PanelFrames = 60;

    /// <remarks>
    /// A whole race, the bot on the player's side, from the scene's first frame after its load to the end panel up and
    /// counted: what happens once in a race (a runner's first change, a swing, a crowd shown, the ride bird, the plank
    /// pile's line, the panel opened and paid) allocates on its own frame, which the windows above leave out. The
    /// course holds the hook, bridge, crowd and bird grounds; the log keeps no lines, as a running game's does. The
    /// last interstitial is recent, or long enough ago that the panel shows the next and stores its time stamp. Raced
    /// against a best, its ghost changes into every form in turn, each new to it.
    /// </remarks>
    [AllocationTheory]
    [InlineData(0, false)]
    [InlineData(600, false)]
    [InlineData(0, true)]
    public void A_whole_race_allocates_nothing_after_its_load(int secondsSinceLastAdvert, bool againstBest)
    {
        // The first race in the process fills one-off caches of the game and the runtime (the panel's first time
        // stamp read and written, the first interstitial, first-used statics), as a player's first race does, whatever
        // test ran before: measure the second. What a race does once it does again in the second, from a fresh world.
        RaceAllocations(secondsSinceLastAdvert, againstBest);
        var allocating = RaceAllocations(secondsSinceLastAdvert, againstBest);
        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
    }

    // A best of a minute along the player's lane, a new form every half second.
    private static GhostTrack EveryFormTrack()
    {
        const int frames = 60 * 60;
        var seconds = new float[frames];
        var positions = new Vector3[frames];
        var forms = new byte[frames];
        for (var i = 0; i < frames; i++)
        {
            seconds[i] = i / 60f;
            positions[i] = new Vector3(GroundKit.HeroLaneX, 0, seconds[i]);
            forms[i] = (byte)(i / 30 % FormTable.Count);
        }
        return new GhostTrack(seconds, positions, Enumerable.Repeat(Quaternion.Identity, frames).ToArray(), forms);
    }

    // Each frame of the race after its load that allocated, with its bytes.
    private static List<string> RaceAllocations(int secondsSinceLastAdvert, bool againstBest)
    {
        const int level = 17;
        const string plan = "7,14,10,3,19,17";
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.CurrentLevel, level);
        prefs.SetString(PrefKeys.MapLevel, plan);
        prefs.SetInt(PrefKeys.CountShowAds_Win, 1);
        var lastAdvert = CompletePanelControl.ToTimeText(DateTime.Now.AddSeconds(-secondsSinceLastAdvert));
        prefs.SetString(PrefKeys.DateCheckAds_Win, lastAdvert);
        using var race = new TestWorld(seed: 1, prefs, new WorldOptions { Log = new Log { KeepsLines = false } });
        MorvaneGame.Install(race.World);
        if (againstBest) GhostRace.Current = new BestRace(60, EveryFormTrack());
        race.World.Scenes.LoadNow(SceneNames.GamePlay);
        Assert.Equal(againstBest, race.World.Find(GhostRunner.ObjectName) != null);
        var bot = new AutoplayBot(race.World, AutoplayMode.Perfect, seed: 1);
        var allocating = new List<string>();
        var panelFrames = 0;
        var frame = 0;
        var before = 0L;
        // Only the world's frame is counted, not the bot's taps before it.
        var driver = new HeadlessDriver(race.World)
        {
            BeforeFrame = () =>
            {
                bot.BeforeFrame();
                before = GC.GetAllocatedBytesForCurrentThread();
            },
            AfterFrame = () =>
            {
                var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
                // The first frame after the load runs the scene's Start methods: it belongs to the load.
                frame++;
                if (bytes != 0 && frame > 1) allocating.Add($"frame {frame}: {bytes} bytes");
                if (RaceScene.Manager.isEndGame) panelFrames++;
            },
        };
        driver.Run(() => panelFrames >= PanelFrames, frames: 120 * 60 - 1, TestContext.Current.CancellationToken);
        Assert.Equal(PanelFrames, panelFrames);
        Assert.Equal(secondsSinceLastAdvert >= CompletePanelControl.SECONDS_BETWEEN_ADS, prefs.GetString(PrefKeys.DateCheckAds_Win) != lastAdvert);
        return allocating;
    }

    private static long BytesWhile(TestWorld race, Func<bool> condition)
    {
        var bytes = 0L;
        var frames = 0;
        while (condition() && frames++ < 600)
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            race.Step();
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
        }
        return bytes;
    }
}
