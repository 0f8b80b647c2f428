using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Tests.Races;

/// <summary>Two-player matches through the real scene chain: the menu's button, a bot per player, the match panel's rematch.</summary>
public class MatchRaceTests
{
    [Theory]
    [InlineData(AutoplayMode.Perfect, AutoplayMode.Never, 2, 1, 1, "finish")]
    [InlineData(AutoplayMode.Never, AutoplayMode.Perfect, 2, 1, 2, "opponent")]
    [InlineData(AutoplayMode.Perfect, AutoplayMode.Never, 2, 17, 1, "finish")]
    [InlineData(AutoplayMode.Never, AutoplayMode.Perfect, 2, 17, 2, "opponent")]
    // On the shooters' ground the player in the wrong form is shot: that player loses the match there and then.
    [InlineData(AutoplayMode.Perfect, AutoplayMode.Never, 9, 6, 1, "bullet")]
    [InlineData(AutoplayMode.Never, AutoplayMode.Perfect, 9, 6, 2, "bullet")]
    public void The_perfect_player_wins_the_match_and_its_rematch_and_nothing_is_paid_or_moved(AutoplayMode one, AutoplayMode two, int seed,
        int level, int winner, string cause)
    {
        using var run = new BotRun(one, seed, level, playerTwo: two);
        var prefsAtStart = new Dictionary<string, PrefValue>();
        var races = run.Races(2, afterFrame: () =>
        {
            // As the match was chosen, before its first race starts.
            if (prefsAtStart.Count == 0 && run.Game.World.Scenes.ActiveScene == SceneNames.LoadingScene) prefsAtStart = new(run.Game.Prefs.All);
        });

        Assert.All(races, r => Assert.Equal((winner, winner == 1 ? "win" : "lose", level), (r.Winner, r.Result, r.Level)));
        Assert.Equal(cause, races[0].Cause);
        Assert.Contains($"\"players\":2,\"winner\":{winner}", races[0].ToJson());
        // The rematch runs the same course; the match pays no coins, moves no level and leaves the upgrades as bought.
        Assert.Equal(races[0].Order, races[1].Order);
        var now = run.Game.Prefs.All;
        // The remote configuration's value lands when its fetch (started on the menu) completes, whatever is raced.
        var changed = now.Keys.Union(prefsAtStart.Keys)
            .Where(k => k != FirebaseControl.TIME_SHOW_ADS_GAME_OVER && (!prefsAtStart.TryGetValue(k, out var v) || !now.TryGetValue(k, out var w) || v != w))
            .ToList();
        Assert.Equal([], changed);
        Assert.Equal(level, run.Game.Prefs.GetInt(PrefKeys.CurrentLevel, 1));
    }

    [Fact]
    public void A_race_against_the_computer_has_no_players_or_winner_in_its_line()
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed: 2);
        var line = run.Races(1)[0].ToJson();
        Assert.DoesNotContain("players", line);
        Assert.DoesNotContain("winner", line);
    }
}
