/*
 * Runs the perfect bot through the same seed and level twice, the second time against the track
 * recorded in the first, and compares the two races frame by frame. Race does that work: it puts
 * the best in the static GhostRace.Current after the run is built and before it starts, then
 * gathers a state hash, positions and the clock's texts. The other tests need no race and use
 * small hand-made tracks, one for the packed form and one for the switches that make TrackToShow
 * return null.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Ghosts;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Tests.Races;

namespace Morvane.Tests.Ghosts;

/// <summary>The ghost of a best race: it runs the recorded race again frame by frame and changes nothing in the race beside it.</summary>
public class GhostRunnerTests
{
    private const int Seed = 7, Level = 7;

    /// <summary>
    /// Player and Ghost are filled side by side, so index i is the same frame in both; a Ghost
    /// entry is null when no ghost object was in the world in that frame.
    /// </summary>
    private sealed record Run(RaceReport Report, ulong Hash, List<Vector3> Player, List<Vector3?> Ghost, GhostTrack? Track, string[] Texts);

    private static Run Race(GhostTrack? ghost)
    {
        using var run = new BotRun(AutoplayMode.Perfect, Seed, Level);
        if (ghost != null) GhostRace.Current = new BestRace(99.5, ghost);
        var tracks = new GhostTrackRecorder(run.Game.World);
        var hash = StateHash.Offset;
        List<Vector3> player = [];
        List<Vector3?> shown = [];
        var report = run.Races(1, afterFrame: () =>
        {
            tracks.AfterFrame();
            // Each frame's hash is folded into the last, so two races that part and later meet
            // again still end with different values.
            hash = StateHash.Fold(hash, StateHash.Of(run.Game.World));
            // The recorder and the hash above take in the countdown and the finish too. Positions
            // are kept only between the two, so both races' lists start at the same moment and can
            // be compared by index.
            if (GameManager.instance is not { isPlayCountDownTimer: false } manager || manager.isLevelComplete || manager.isGameOver) return;
            player.Add(run.Game.World.Find(RunnerNames.Player)!.Transform.Position);
            shown.Add(run.Game.World.Find(GhostRunner.ObjectName)?.Transform.Position);
        })[0];
        var hud = run.Game.World.Find("RaceHud")!.GetComponent<BestTimeHud>()!;
        // A hidden text reads as "-", which keeps it apart from one that is shown but blank.
        string[] texts = [.. ((Text?[])[hud.Best_Txt, hud.Diff_Txt, hud.CompleteBest_Txt]).Select(t => t!.GameObject.ActiveSelf ? t.Value : "-")];
        return new Run(report, hash, player, shown, tracks.Finish(), texts);
    }

    [Fact]
    public void The_ghost_is_where_the_recorded_runner_was_in_every_frame_and_the_race_beside_it_is_the_same()
    {
        var best = Race(ghost: null);
        Assert.Equal("win", best.Report.Result);
        Assert.All(best.Ghost, Assert.Null);

        var again = Race(best.Track);

        // The second report alone has a best to name, so that is cleared before comparing.
        Assert.Equal(best.Report.ToJson(), (again.Report with { Best = null }).ToJson());
        Assert.Equal(best.Hash, again.Hash);
        Assert.Equal(best.Player.Count, again.Ghost.Count);
        // Compared without tolerance: the ghost must stand on the recorded position, not near it.
        for (var i = 0; i < again.Ghost.Count; i++) Assert.True(again.Ghost[i] == best.Player[i], $"frame {i}: ghost {again.Ghost[i]}, recorded {best.Player[i]}");
        // The time trial: no best, then the best's time to beat and the win's difference to it.
        Assert.Equal(["-", "-", "BEST 36.17 s"], best.Texts);
        // The 99.5 s given to Race is unrelated to the track's real length, so the difference is
        // easy to check: 36.17 - 99.50 = -63.33. The win also replaces the best shown at the end.
        Assert.Equal(["BEST 99.50 s", "-63.33 s", "BEST 36.17 s"], again.Texts);
    }

    [Fact]
    public void A_track_reads_back_as_it_was_written_and_a_damaged_one_is_refused()
    {
        var track = new GhostTrack([0, 0.5f, 1], [new(1, 2, 3), new(1, 2, 4), new(1, 3, 5)], [Quaternion.Identity, Quaternion.Identity, Quaternion.Identity],
            [3, 3, 8]);
        var packed = track.Encode();

        var read = GhostTrack.Decode(packed, FormTable.Count)!;
        Assert.Equal(3, read.Count);
        Assert.Equal(new Vector3(1, 3, 5), read.PositionAt(2));
        Assert.Equal(8, read.FormAt(2));
        // Time 0.7 lies between the frames at 0.5 and 1, and the earlier one, frame 1, is the
        // answer.
        Assert.Equal(1, read.FrameAt(0.7f, 0));
        // A second argument beyond the answer does no harm: 0.2 comes before 0.5, so the result
        // goes back to frame 0.
        Assert.Equal(0, read.FrameAt(0.2f, 2));

        Assert.Null(GhostTrack.Decode([.. packed[..^3]], FormTable.Count));
        // The track holds form 8, and a table of 8 forms ends at index 7.
        Assert.Null(GhostTrack.Decode(packed, formCount: 8));
        // Whole and with known forms, but its time falls from 1 to 0.5.
        var backwards = new GhostTrack([1, 0.5f], [Vector3.Zero, Vector3.Zero], [Quaternion.Identity, Quaternion.Identity], [3, 3]);
        Assert.Null(GhostTrack.Decode(backwards.Encode(), FormTable.Count));
    }

    [Fact]
    public void No_ghost_runs_when_the_menu_switch_or_the_command_line_turns_ghosts_off_nor_in_a_match()
    {
        using var menu = TestWorld.WithGame(SceneNames.MainMenu);
        var track = new GhostTrack([0], [Vector3.Zero], [Quaternion.Identity], [3]);
        GhostRace.Current = new BestRace(20, track);
        Assert.Same(track, GhostRace.TrackToShow(menu.Prefs));

        menu.Step();
        menu.Tap(menu.Find(Game.Content.Ui.CoursePage.GhostBtn));
        Assert.Equal(1, menu.Prefs.GetInt(PrefKeys.GhostsOff));
        Assert.Null(GhostRace.TrackToShow(menu.Prefs));
        menu.Tap(menu.Find(Game.Content.Ui.CoursePage.GhostBtn));
        Assert.Same(track, GhostRace.TrackToShow(menu.Prefs));

        GhostRace.Hidden = true;
        Assert.Null(GhostRace.TrackToShow(menu.Prefs));
        // Put back first, so the null that follows can only come from the match.
        GhostRace.Hidden = false;
        ConstantGame.IS_TWO_PLAYERS = true;
        Assert.Null(GhostRace.TrackToShow(menu.Prefs));
    }
}
