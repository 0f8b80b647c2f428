/*
 * Loads the real race scene with or without the two-player flag and checks what differs: who
 * steers the far runner, which keys and buttons reach whom, what the camera follows, and how a
 * match ends. Each test calls Start, which sets up the preferences and the flag, loads the scene
 * and waits out the countdown. The helpers then work on the world kept in _test. Later steps press
 * keys, tap buttons or move runners, and read the runners, the manager's match record and the
 * match panel.
 */
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Level;

/// <summary>The race scene of a two-player match: player two on the opponent's lane, each player's keys, the match panel.</summary>
public sealed class MatchTests : IDisposable
{
    /// <summary>
    /// Null until Start has run, so Dispose allows for that; Runner must not be called before
    /// Start.
    /// </summary>
    private TestWorld? _test;

    public void Dispose() => _test?.Dispose();

    private TestWorld Start(bool match, int level = 1, string plan = "3,4")
    {
        var prefs = new MemoryPreferences();
        // Level, plan and the match flag must be in place before the scene is loaded, because the
        // race is built from them.
        prefs.SetInt(PrefKeys.CurrentLevel, level);
        prefs.SetString(PrefKeys.MapLevel, plan);
        _test = new TestWorld(seed: 1, prefs);
        MorvaneGame.Install(_test.World);
        ConstantGame.IS_TWO_PLAYERS = match;
        _test.World.Scenes.LoadNow(SceneNames.GamePlay);
        // The countdown.
        _test.RunSeconds(4.1f);
        return _test;
    }

    private PlayerController Runner(string name) => _test!.Find(name).GetComponent<PlayerController>()!;

    /// <summary>
    /// The keys act in turn. In the third row Alpha2 puts player one in form 4, Alpha8 does the
    /// same for player two, and Alpha1 takes player one back to 3, leaving (3, 4). The fourth row
    /// mirrors this with Alpha7 for player two.
    /// </summary>
    [Theory]
    // Plan "3,4" at level 1: both runners start in form 3; the second button of each row is form 4.
    [InlineData(4, 3, Key.Alpha2)]
    [InlineData(3, 4, Key.Alpha8)]
    [InlineData(3, 4, Key.Alpha2, Key.Alpha8, Key.Alpha1)]
    [InlineData(4, 3, Key.Alpha2, Key.Alpha8, Key.Alpha7)]
    public void Each_players_keys_reach_only_that_players_runner(int playerForm, int playerTwoForm, params Key[] keys)
    {
        var test = Start(match: true);
        foreach (var key in keys) test.PressKey(key);
        Assert.Equal((playerForm, playerTwoForm), (Runner(RunnerNames.Player).currentIndexColorPlayer, Runner(RunnerNames.Enemy).currentIndexColorPlayer));
    }

    [Fact]
    public void Each_row_marks_the_form_its_own_runner_wears()
    {
        // Level 10 takes six forms, and a plan in counting order makes a button's index equal to
        // its form, so the worn index can be compared with the form pressed.
        var test = Start(match: true, level: 10, plan: "0,1,2,3,4,5");
        Runner(RunnerNames.Player).PressChangeSkinByIndex(1);
        Runner(RunnerNames.Enemy).PressChangeSkinByIndex(4);
        test.Step();

        // Gives the first marked button, or -1 when the row has no mark.
        static int Worn(GameObject[] row) => Array.FindIndex(row, button => button.GetComponent<FormButtonMarks>()!.IsWorn);
        Assert.Equal(1, Worn(RaceScene.Manager.listObjectColorBtn));
        Assert.Equal(4, Worn(RaceScene.Manager.listObjectColorBtnTwo));
    }

    [Fact]
    public void The_pointer_is_player_ones_it_taps_no_button_of_player_two_and_no_key_reaches_through_a_panel()
    {
        var test = Start(match: true);
        // A tap on player two's second button must change nothing, while the same tap in player
        // one's row works. That shows the tap helper itself reaches buttons.
        test.Tap(RaceScene.Manager.listObjectColorBtnTwo[1]);
        Assert.Equal(3, Runner(RunnerNames.Enemy).currentIndexColorPlayer);
        test.Tap(RaceScene.Manager.listObjectColorBtn[1]);
        Assert.Equal(4, Runner(RunnerNames.Player).currentIndexColorPlayer);

        // P opens the pause panel. Alpha8, which shifts player two during play, must then have no
        // effect.
        test.PressKey(Key.P);
        test.PressKey(Key.Alpha8);
        Assert.Equal(3, Runner(RunnerNames.Enemy).currentIndexColorPlayer);
    }

    [Fact]
    public void Outside_a_match_player_twos_keys_do_nothing()
    {
        var test = Start(match: false);
        // The computer steers this runner and may have shifted already, so the form is compared
        // with its value just before the keys and not with a fixed one.
        var before = Runner(RunnerNames.Enemy).currentIndexColorPlayer;
        foreach (var key in PlayerKeys.Two) test.PressKey(key);
        Assert.Equal(before, Runner(RunnerNames.Enemy).currentIndexColorPlayer);
        Assert.Equal(3, Runner(RunnerNames.Player).currentIndexColorPlayer);
        Assert.Null(test.World.Find(UiNames.ColorBtnContainerTwo));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_opponents_decisions_run_only_without_a_second_player(bool match)
    {
        // Neither ground suits the start form 3: the computer shifts at its first ground, a person only by a button.
        var test = Start(match, plan: "4,0");
        var enemy = Runner(RunnerNames.Enemy);
        var shifted = false;
        for (var i = 0; i < 600; i++)
        {
            test.Step();
            // Collected over all 600 frames, because the computer may shift and shift back before
            // the loop ends.
            shifted |= enemy.currentIndexColorPlayer != Forms.Run || enemy.isChangeSkinAI;
        }
        Assert.Equal(!match, shifted);
        // Without this, a runner that never moved would also pass as one that never shifted.
        Assert.True(enemy.Transform.Position.Z > 1, "The runner of the far lane runs on.");
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void In_a_match_the_camera_trails_the_runner_behind_and_draws_back_with_the_gap(bool match)
    {
        var test = Start(match);
        var camera = test.Find("Main Camera").GetComponent<CameraController>()!;
        var enemy = test.Find(RunnerNames.Enemy).Transform;
        var player = test.Find(RunnerNames.Player).Transform;
        // Held in the countdown: the runners stand where they are put, the camera still follows.
        RaceScene.Manager.isPlayCountDownTimer = true;
        // A lead of 20 is wide enough to bring the pull-back to its limit.
        player.Position += new System.Numerics.Vector3(0, 0, 20);
        test.RunSeconds(2);

        // In a match the runner behind is followed, here the opponent, and the camera goes back
        // and up by the same amount. With one player it stays on the player at its original
        // distance, however far the other runner is.
        var followed = match ? enemy.Position : player.Position;
        var pullBack = match ? CameraController.MaxPullBack : 0;
        Assert.Equal(followed.Z + camera.originalDistance.Z - pullBack, camera.Transform.Position.Z, 0.01f);
        Assert.Equal(followed.Y + camera.originalDistance.Y + pullBack, camera.Transform.Position.Y, 0.01f);
    }

    [Theory]
    [InlineData(1, "PLAYER 2 WINS")]
    [InlineData(2, "PLAYER 1 WINS")]
    public void A_player_out_before_the_finish_loses_the_match_there_and_then_and_the_other_runs_on(int outPlayer, string title)
    {
        var test = Start(match: true);
        var (out_, other) = outPlayer == 1 ? (Runner(RunnerNames.Player), Runner(RunnerNames.Enemy)) : (Runner(RunnerNames.Enemy), Runner(RunnerNames.Player));
        out_.LoseRace(LossCauses.Bullet);
        test.Step();
        var match = RaceScene.Manager.Match!;
        // Players are numbered 1 and 2, so 3 minus the one who is out gives the winner: 3 - 1 = 2.
        Assert.Equal((3 - outPlayer, LossCauses.Bullet), (match.Winner, match.OutCause));

        var (outZ, otherZ) = (out_.Transform.Position.Z, other.Transform.Position.Z);
        test.RunSeconds(1);
        // The runner who is out stands exactly still while the other goes on, and the panel waits
        // during this run-on.
        Assert.Equal(outZ, out_.Transform.Position.Z);
        Assert.True(other.Transform.Position.Z > otherZ);
        Assert.Null(test.World.Find("MatchPanel"));

        test.RunSeconds(GameManager.MatchRunOn);
        Assert.Equal(title, test.Find("MatchPanel").GetComponent<MatchControl>()!.Title_Txt!.Value);
        // A match has a panel of its own, so neither one-player end panel may exist.
        Assert.Null(test.World.Find("LosePanel"));
        Assert.Null(test.World.Find("CompletePanel"));
    }

    [Theory]
    [InlineData(true, true)]
    [InlineData(false, true)]
    [InlineData(true, false)]
    public void The_match_panel_names_the_first_through_the_finish_and_times_both(bool playerOneFirst, bool secondArrives)
    {
        var test = Start(match: true);
        var line = test.World.FindWithTag(Tags.Finish)!.Transform.Position;
        var (first, second) = playerOneFirst ? (Runner(RunnerNames.Player), Runner(RunnerNames.Enemy)) : (Runner(RunnerNames.Enemy), Runner(RunnerNames.Player));
        // Puts the runner on the finish in its own lane, 0.3 above the line's base so that its
        // body is inside the volume.
        void Cross(PlayerController runner) => runner.Transform.Position = new System.Numerics.Vector3(runner.Transform.Position.X, line.Y + 0.3f, line.Z);

        test.RunSeconds(1);
        // Read just before the first crossing; the second runner follows one second later, so its
        // time should be this value plus 1.
        var crossedAt = RaceScene.Manager.RaceSeconds;
        Cross(first);
        test.RunSeconds(1);
        Assert.Null(test.World.Find("MatchPanel"));
        if (secondArrives) Cross(second);
        // With both in, the panel comes after the usual end delay. With one missing, it comes once
        // the run-on time is over.
        test.RunSeconds(secondArrives ? GameManager.instance!.MaxTimer : GameManager.MatchRunOn);

        var control = test.Find("MatchPanel").GetComponent<MatchControl>()!;
        Assert.Equal(playerOneFirst ? "PLAYER 1 WINS" : "PLAYER 2 WINS", control.Title_Txt!.Value);
        var match = RaceScene.Manager.Match!;
        var (winner, loser) = playerOneFirst ? (1, 2) : (2, 1);
        Assert.Equal(crossedAt, match.FinishSeconds(winner)!.Value, 0.05f);
        if (secondArrives) Assert.Equal(crossedAt + 1, match.FinishSeconds(loser)!.Value, 0.05f);
        else Assert.Null(match.FinishSeconds(loser));
        var loserText = (loser == 1 ? control.TimeOne_Txt : control.TimeTwo_Txt)!.Value;
        Assert.Equal("PLAYER " + loser + "   " + MatchControl.TimeOf(match.FinishSeconds(loser)), loserText);
        // A runner who did not arrive gets the NoTime text in place of seconds.
        Assert.EndsWith(secondArrives ? " s" : MatchControl.NoTime, loserText);
        Assert.Null(test.World.Find("CompletePanel"));
    }

    [Theory]
    [InlineData(UiNames.ReplayBtn, SceneNames.LoadingScene, true)]
    [InlineData(UiNames.HomeBtn, SceneNames.MainMenu, false)]
    public void The_pause_panel_in_a_match_rematches_or_ends_it_and_leaves_the_one_player_replay_flags_alone(string button, string scene, bool rematch)
    {
        var test = Start(match: true);
        // Cloned, so the comparison after the scene change uses the order as it was during the
        // match.
        var order = (int[])RaceScene.Manager.listIndexColor.Clone();
        test.PressKey(Key.P);
        test.Tap(test.Find(button));
        test.Step();

        Assert.Equal(scene, test.World.Scenes.ActiveScene);
        Assert.Equal(rematch, ConstantGame.IS_TWO_PLAYERS);
        // A rematch repeats the same ground order through its own field; going home clears it. The
        // one-player replay fields below stay untouched in both cases.
        Assert.Equal(rematch ? order : null, ConstantGame.MATCH_ORDER);
        Assert.False(ConstantGame.IS_REPLAY_LEVEL);
        Assert.Null(ConstantGame.LIST_INDEX_COLOR);
    }

    [Fact]
    public void The_menu_ends_the_match_and_leaves_the_one_player_replay_flags_alone()
    {
        var test = Start(match: true);
        // Set to values that differ from the defaults, so that a menu button that cleared or
        // overwrote them would be noticed.
        ConstantGame.IS_REPLAY_LEVEL = true;
        ConstantGame.LIST_INDEX_COLOR = [4, 3];
        RaceScene.Manager.LoseNow(LossCauses.Fall);
        // The panel with the menu button opens after the run-on, so the tap has to wait slightly
        // longer than that.
        test.RunSeconds(GameManager.MatchRunOn + 0.1f);
        test.Tap(test.Find(UiNames.MenuBtn));
        test.Step();

        Assert.Equal(SceneNames.MainMenu, test.World.Scenes.ActiveScene);
        Assert.False(ConstantGame.IS_TWO_PLAYERS);
        Assert.Null(ConstantGame.MATCH_ORDER);
        Assert.True(ConstantGame.IS_REPLAY_LEVEL);
        Assert.Equal([4, 3], ConstantGame.LIST_INDEX_COLOR);
    }
}
