/*
 * Plays whole races with a bot at the controls and checks the records that come back. A BotRun is
 * built from an autoplay mode, a seed and in some tests a start level; Races(n) then plays n races
 * and returns one record for each, with its level, plan, result, cause and coins. Two tests also
 * pass a callback that runs after each frame, to watch the input or change the world during play.
 * Expected numbers hold only for the seeds and levels given.
 */
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.Autoplay;

namespace Morvane.Tests.Races;

public class WholeRaceTests
{
    [Theory]
    [InlineData(1)]
    [InlineData(7)]
    [InlineData(42)]
    public void A_perfect_player_wins_levels_one_to_four_in_a_row(int seed)
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed);
        // Coins is read before a race's own video is claimed: 600 first, then 600 + 1200 + 600 =
        // 2400, and 1800 more for each later race.
        var races = run.Races(4);
        Assert.Equal(new[] { 1, 2, 3, 4 }, races.Select(r => r.Level));
        Assert.Equal(new[] { "3,4", "0,1", "3,5", "3,2,4" }, races.Select(r => r.Plan));
        Assert.All(races, r => Assert.Equal("win", r.Result));
        // Each win pays 600, and the triple-coin video the bot claims on its end panel 1200 more.
        Assert.Equal(new[] { 600, 2400, 4200, 6000 }, races.Select(r => r.Coins));
    }

    [Theory]
    [InlineData(6, 16, 1)]
    [InlineData(1, 5, 3)]
    public void A_keyboard_player_wins_through_menus_races_gift_gate_and_adverts_without_the_pointer(int seed, int level, int count)
    {
        using var run = new BotRun(AutoplayMode.Keys, seed, level);
        var pointerUsed = false;
        // The flag gathers touches over the frames, because a touch let go before the end would be
        // missed by one check afterwards.
        var races = run.Races(count, afterFrame: () => pointerUsed |= run.Game.World.Input.TouchCount > 0);
        Assert.All(races, r => Assert.Equal(("win", "finish"), (r.Result, r.Cause)));
        Assert.Equal(Enumerable.Range(level, count), races.Select(r => r.Level));
        Assert.False(pointerUsed);
    }

    [Fact]
    public void A_player_who_never_shifts_loses_level_three_to_the_opponent_and_stays_on_it()
    {
        using var run = new BotRun(AutoplayMode.Never, seed: 3, level: 3);
        var races = run.Races(3);
        Assert.All(races, r => Assert.Equal(("lose", "opponent", 3), (r.Result, r.Cause, r.Level)));
        // The fallback of 1 differs from the expected 3, so a level that was not stored fails
        // here.
        Assert.Equal(3, run.Game.Prefs.GetInt(PrefKeys.CurrentLevel, 1));
    }

    [Fact]
    public void The_same_seed_gives_the_same_race()
    {
        // Each call builds and disposes its own run, so the two JSON texts can agree only through
        // the seed, mode and level.
        static string Play()
        {
            using var run = new BotRun(AutoplayMode.Late, seed: 11, level: 4);
            return run.Races(1)[0].ToJson();
        }
        Assert.Equal(Play(), Play());
    }

    [Fact]
    public void A_seeded_race_comes_out_as_it_always_has()
    {
        // Fixed values: a change here means the simulation drifted (speeds, contacts, layout or random draws).
        using var run = new BotRun(AutoplayMode.Perfect, seed: 7, level: 7);
        var race = run.Races(1)[0];
        Assert.Equal("4,8,3,9,0", race.Plan);
        Assert.Equal(new[] { 0, 3, 4, 8, 9 }, race.Order);
        Assert.Equal(("win", "finish"), (race.Result, race.Cause));
        Assert.Equal(36.17, race.Seconds, 2);
        Assert.Equal(600, race.Coins);
    }

    [Fact]
    public void A_race_neither_runner_can_end_is_left_through_the_pause_panel_and_reported_as_abandoned()
    {
        // Level 3 ends at the climbing wall, where a player who never shifts stays; the opponent is taken away.
        using var run = new BotRun(AutoplayMode.Never, seed: 3, level: 3);
        var world = run.Game.World;
        var race = Assert.Single(run.Races(1, limitSeconds: 120f, afterFrame: () =>
        {
            // Waits for the countdown to finish, and skips frames in which no opponent is found.
            if (GameManager.instance is { isPlayCountDownTimer: false } && world.Find(RunnerNames.Enemy) is { } opponent)
                world.Destroy(opponent);
        }));
        Assert.Equal(("lose", LossCauses.Abandoned, 3), (race.Result, race.Cause, race.Level));
        // The upper bound lies well below the 120-second limit, so the race has to end by being
        // left, not by running out of test time.
        Assert.InRange(race.Seconds, 30, 60);
        Assert.Equal(3, run.Game.Prefs.GetInt(PrefKeys.CurrentLevel, 1));
    }
}
