/*
 * Checks the panels that end a race, won or lost, without running a race. Rig builds the two
 * panels, a sound manager and an inactive race manager in a world of its own. Open then sets a
 * panel's clock, activates it and steps one frame, in which a win pays its coins and either panel
 * decides whether to ask for an interstitial. Results are read from the preferences, the log and
 * static fields. There is no ad service, so a request shows up only as a log line and the tests
 * call the reward themselves.
 */
using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Content.Sounds;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Tests.Meta;

public class CompletePanelTests
{
    /// <summary>
    /// An evening hour with one-digit parts: the stored text must turn 19 into 07 with PM and pad
    /// the month, day, minute and second with zeros.
    /// </summary>
    private static readonly DateTime Evening = new(2024, 3, 5, 19, 4, 9);
    private static readonly int[] GroundOrder = [3, 5, 4];

    /// <summary>A race screen's end panels with a race manager and a sound manager, the panels still closed.</summary>
    private sealed class Rig : IDisposable
    {
        /// <summary>
        /// Handing the same preferences to two rigs carries the coins and the time stamp from one
        /// to the next, as a restart of the game would.
        /// </summary>
        public Rig(MemoryPreferences? prefs = null)
        {
            Test = new TestWorld(prefs: prefs);
            MorvaneGame.Install(Test.World);
            Sound = SoundManagerObject.Build(Test.World).GetComponent<SoundManager>()!;
            // The manager's object stays inactive: only its ground order is wanted here.
            var race = Test.World.CreateObject("GameManager");
            race.SetActive(false);
            // Set by hand because the object is inactive. The panel buttons take the ground order
            // for a replay from this static instance.
            GameManager.instance = race.AddComponent<GameManager>();
            GameManager.instance.listIndexColor = (int[])GroundOrder.Clone();
            var canvas = Test.World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            (Complete, Lose) = EndPanels.Build(Test.World, canvas.Transform);
            Test.Step();
        }

        public TestWorld Test { get; }
        public SoundManager Sound { get; }
        public GameObject Complete { get; }
        public GameObject Lose { get; }
        public MemoryPreferences Prefs => Test.Prefs;
        public IReadOnlyList<string> Log => Test.Log.Lines;

        /// <summary>Opens a panel at a moment of the local clock and runs its first frame.</summary>
        public CompletePanelControl Open(GameObject panel, DateTime now)
        {
            var control = panel.GetComponent<CompletePanelControl>()!;
            // The clock must be in place before the panel is activated, because the time is used
            // in the panel's first frame.
            control.Now = () => now;
            panel.SetActive(true);
            Test.Step();
            return control;
        }

        public void Dispose() => Test.Dispose();
    }

    [Fact]
    public void The_first_end_panel_ever_pays_the_level_and_asks_for_an_interstitial_without_a_seconds_line()
    {
        using var rig = new Rig();

        rig.Open(rig.Complete, Evening);

        Assert.Equal(600, rig.Prefs.GetInt(PrefKeys.CoinGame));
        Assert.Equal(new[] { "Show Full ads" }, rig.Log);
        // This count separates the very first panel, which asks at once, from later ones, which go
        // by the stored time.
        Assert.Equal(1, rig.Prefs.GetInt(PrefKeys.CountShowAds_Win));
        Assert.Equal("2024-03-05 07:04:09 PM", rig.Prefs.GetString(PrefKeys.DateCheckAds_Win));
    }

    /// <summary>
    /// The limit is inclusive: 29 s is too early and 30 s is enough. 7200 s is exactly two hours,
    /// so code that read only the seconds part of the span would see 0 and not ask. With -10 the
    /// stamp lies ten seconds ahead of the clock, which counts as too early.
    /// </summary>
    [Theory]
    [InlineData(29, false)]
    [InlineData(30, true)]
    [InlineData(7200, true)]
    [InlineData(-10, false)]
    public void A_later_panel_asks_for_an_interstitial_only_thirty_seconds_after_the_last_request(int secondsSince, bool asks)
    {
        using var rig = new Rig();
        rig.Prefs.SetInt(PrefKeys.CountShowAds_Win, 1);
        var stored = CompletePanelControl.ToTimeText(Evening.AddSeconds(-secondsSince));
        rig.Prefs.SetString(PrefKeys.DateCheckAds_Win, stored);

        rig.Open(rig.Complete, Evening);

        var seconds = "Second show ads: " + secondsSince;
        // The seconds line is logged whether or not the panel asks, and it comes after the request
        // line.
        Assert.Equal(asks ? new[] { "Show Full ads win", seconds } : new[] { seconds }, rig.Log);
        // The stamp moves only with a request. A panel that does not ask leaves it alone, so the
        // thirty seconds run from the last request and not from the last panel.
        Assert.Equal(asks ? "2024-03-05 07:04:09 PM" : stored, rig.Prefs.GetString(PrefKeys.DateCheckAds_Win));
    }

    /// <summary>
    /// Besides the empty and the wordy stamp, the third has a 24-hour time without AM or PM, and
    /// the fourth has a foreign word in place of PM.
    /// </summary>
    [Theory]
    [InlineData("")]
    [InlineData("yesterday")]
    [InlineData("2024-03-05 19:04:09")]
    [InlineData("2024-03-05 07:04:09 nachm.")]
    public void An_empty_or_unreadable_stamp_ends_the_pacing_silently_and_stays(string stamp)
    {
        using var rig = new Rig();
        rig.Prefs.SetInt(PrefKeys.CountShowAds_Win, 1);
        rig.Prefs.SetString(PrefKeys.DateCheckAds_Win, stamp);

        rig.Open(rig.Complete, Evening);

        Assert.Empty(rig.Log);
        // The unreadable stamp is not overwritten, and the win is paid regardless of it.
        Assert.Equal(stamp, rig.Prefs.GetString(PrefKeys.DateCheckAds_Win));
        Assert.Equal(600, rig.Prefs.GetInt(PrefKeys.CoinGame));
    }

    [Fact]
    public void The_lose_panel_pays_nothing_but_paces_the_interstitial()
    {
        using var rig = new Rig();
        rig.Prefs.SetInt(PrefKeys.CoinGame, 100);

        rig.Open(rig.Lose, Evening);

        Assert.Equal(100, rig.Prefs.GetInt(PrefKeys.CoinGame));
        Assert.Equal(new[] { "Show Full ads" }, rig.Log);
        Assert.Equal("2024-03-05 07:04:09 PM", rig.Prefs.GetString(PrefKeys.DateCheckAds_Win));
    }

    [Fact]
    public void The_triple_coin_reward_brings_the_win_to_1800_and_hides_its_button()
    {
        using var rig = new Rig();
        var panel = rig.Open(rig.Complete, Evening);
        Assert.Equal("600", panel.Coin_Txt!.Value);
        var clicks = rig.Sound.Click_Audio!.PlayCount;

        // Without an ad service the button itself pays nothing, and it makes no click.
        rig.Test.Tap(panel.X3Coin_Btn!.GameObject);
        Assert.Equal(600, rig.Prefs.GetInt(PrefKeys.CoinGame));
        Assert.Equal(clicks, rig.Sound.Click_Audio.PlayCount);

        // Stands for the ad service's call after a watched video. It adds 1200 to the 600 already
        // paid.
        panel.RewardX3CoinVideoAds();

        Assert.Equal(1800, rig.Prefs.GetInt(PrefKeys.CoinGame));
        Assert.Equal("1800", panel.Coin_Txt.Value);
        Assert.False(panel.X3Coin_Btn.GameObject.ActiveSelf);
        Assert.Same(panel, CompletePanelControl.instance);
    }

    /// <remarks>The video pays before the balance's count has begun, or while it is under way.</remarks>
    [AllocationTheory]
    [InlineData(0.2f)]
    [InlineData(1.2f)]
    public void The_balance_counts_on_to_the_triple_coin_total_without_allocating(float secondsBeforeThePay)
    {
        using var rig = new Rig();
        var panel = rig.Open(rig.Complete, Evening);
        rig.Test.RunSeconds(secondsBeforeThePay);
        panel.RewardX3CoinVideoAds();

        // Counting starts after the reward call, so only the frames that move the number are
        // measured, and only on this thread.
        var before = GC.GetAllocatedBytesForCurrentThread();
        rig.Test.RunSeconds(3);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.True(bytes == 0, $"{bytes} bytes allocated counting on");
        // The final text shows that the count really ran. Without this check, a balance that stood
        // still would pass as free of allocations.
        Assert.Equal("1800", rig.Complete.GetComponent<CoinFlight>()!.Balance!.Value);
    }

    /// <summary>
    /// Next raises level 5 to 6 and clears the replay flag. Replay and home keep level 5 and set
    /// the flag, after a win and after a loss alike.
    /// </summary>
    [Theory]
    [InlineData(true, UiNames.NextBtn, SceneNames.MainMenu, false, 6)]
    [InlineData(true, UiNames.ReplayBtn, SceneNames.LoadingScene, true, 5)]
    [InlineData(true, UiNames.HomeBtn, SceneNames.MainMenu, true, 5)]
    [InlineData(false, UiNames.ReplayBtn, SceneNames.LoadingScene, true, 5)]
    [InlineData(false, UiNames.HomeBtn, SceneNames.MainMenu, true, 5)]
    public void The_panel_buttons_click_set_the_replay_flags_and_lead_on(bool won, string button, string scene, bool replay, int levelAfter)
    {
        using var rig = new Rig();
        rig.Prefs.SetInt(PrefKeys.CurrentLevel, 5);
        // Starts from the opposite value, so a button that leaves the flag untouched fails.
        ConstantGame.IS_REPLAY_LEVEL = !replay;
        var clicks = rig.Sound.Click_Audio!.PlayCount;
        var raceOrder = GameManager.instance!.listIndexColor;
        rig.Open(won ? rig.Complete : rig.Lose, Evening);

        rig.Test.Tap(rig.Test.Find(button));

        Assert.Equal(scene, rig.Test.World.Scenes.ActiveScene);
        Assert.Equal(replay, ConstantGame.IS_REPLAY_LEVEL);
        Assert.Equal(levelAfter, rig.Prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal(clicks + 1, rig.Sound.Click_Audio.PlayCount);
        if (replay)
        {
            Assert.Equal(GroundOrder, ConstantGame.LIST_INDEX_COLOR);
            // The replay order must be a copy. If it shared the race's array, a later change to
            // one would alter the other.
            Assert.NotSame(raceOrder, ConstantGame.LIST_INDEX_COLOR);
        }
        else Assert.Null(ConstantGame.LIST_INDEX_COLOR);
    }

    /// <summary>
    /// In the first row int.MaxValue - 47 + 600 would overflow, so the coins stop at int.MaxValue,
    /// and so does the level. In the second, -5 is read as level 1 and Next makes it 2. In the
    /// third, the coins start at int.MinValue and simply rise by 600 and then by 1200.
    /// </summary>
    [Theory]
    [InlineData(int.MaxValue, int.MaxValue - 47, int.MaxValue, int.MaxValue, int.MaxValue)]
    [InlineData(-5, 0, 2, 600, 1800)]
    [InlineData(0, int.MinValue, 2, int.MinValue + 600, int.MinValue + 1800)]
    public void The_level_and_the_coins_stop_at_the_ends_of_their_range_and_a_level_below_1_is_level_1(
        int storedLevel, int storedCoins, int levelAfterNext, int coinsAfterWin, int coinsAfterReward)
    {
        using var rig = new Rig();
        rig.Prefs.SetInt(PrefKeys.CurrentLevel, storedLevel);
        rig.Prefs.SetInt(PrefKeys.CoinGame, storedCoins);
        var panel = rig.Open(rig.Complete, Evening);
        Assert.Equal(coinsAfterWin, rig.Prefs.GetInt(PrefKeys.CoinGame));

        panel.RewardX3CoinVideoAds();
        rig.Test.Tap(rig.Test.Find(UiNames.NextBtn));

        Assert.Equal(coinsAfterReward, rig.Prefs.GetInt(PrefKeys.CoinGame));
        Assert.Equal(levelAfterNext, rig.Prefs.GetInt(PrefKeys.CurrentLevel));
    }

    [Fact]
    public void The_time_stamp_is_written_and_read_the_same_whatever_the_language()
    {
        // The culture belongs to the thread, which other tests may use next, so it is put back in
        // the finally block even when a check fails.
        var culture = CultureInfo.CurrentCulture;
        var foreign = (CultureInfo)CultureInfo.InvariantCulture.Clone();
        foreign.DateTimeFormat.AMDesignator = "vorm.";
        foreign.DateTimeFormat.PMDesignator = "nachm.";
        foreign.DateTimeFormat.TimeSeparator = ".";
        foreign.DateTimeFormat.DateSeparator = "/";
        try
        {
            CultureInfo.CurrentCulture = foreign;
            // Guards the test itself: if plain formatting gave the expected text under this
            // culture too, the checks below would prove nothing.
            Assert.NotEqual("2024-03-05 07:04:09 PM", Evening.ToString(CompletePanelControl.TIME_FORMAT));
            var prefs = new MemoryPreferences();
            // The first rig is disposed before the second is built, and only the preferences pass
            // between them.
            using (var first = new Rig(prefs)) first.Open(first.Complete, Evening);
            Assert.Equal("2024-03-05 07:04:09 PM", prefs.GetString(PrefKeys.DateCheckAds_Win));

            using var second = new Rig(prefs);
            second.Open(second.Complete, Evening.AddSeconds(29));
            // The line with 29 shows that the stamp was read back. An unreadable one would have
            // left the log empty.
            Assert.Equal(new[] { "Second show ads: 29" }, second.Log);
        }
        finally
        {
            CultureInfo.CurrentCulture = culture;
        }
    }
}
