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
        var races = run.Races(4);
        Assert.Equal(new[] { 1, 2, 3, 4 }, races.Select(r => r.Level));
        Assert.Equal(new[] { "3,4", "0,1", "3,5", "3,2,4" }, races.Select(r => r.Plan));
        Assert.All(races, r => Assert.Equal("win", r.Result));
        // Each win pays 600, and the triple-coin video the bot claims on its end panel 1200 more.
        Assert.Equal(new[] { 600, 2400, 4200, 6000 }, races.Select(r => r.Coins));
    }

    [Fact]
    public void A_player_who_never_shifts_loses_level_three_to_the_opponent_and_stays_on_it()
    {
        using var run = new BotRun(AutoplayMode.Never, seed: 3, level: 3);
        var races = run.Races(3);
        Assert.All(races, r => Assert.Equal(("lose", "opponent", 3), (r.Result, r.Cause, r.Level)));
        Assert.Equal(3, run.Game.Prefs.GetInt("CurrentLevel", 1));
    }

    [Fact]
    public void The_same_seed_gives_the_same_race()
    {
        static string Play()
        {
            using var run = new BotRun(AutoplayMode.Late, seed: 11, level: 4);
            return run.Races(1)[0].ToJson();
        }
        Assert.Equal(Play(), Play());
    }
}
