using Morvane.Game.Autoplay;
using Morvane.Game.Ghosts;
using Morvane.Game.Level;
using Morvane.Game.Replays;
using Morvane.Tests.Services;

namespace Morvane.Tests.Ghosts;

/// <summary>The bests the keeper holds in memory: those of the races in play, not one for every level passed.</summary>
public sealed class BestKeeperTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_run_up_the_levels_keeps_only_the_bests_in_play()
    {
        using var game = TestWorld.WithGame(SceneNames.MainMenu);
        var keeper = new BestKeeper(game.World, new ReplayStore(_dir.Path, game.Log), game.Log);
        var won = new Dictionary<int, BestRace?>();
        for (var level = 1; level <= 3; level++)
        {
            game.Prefs.SetInt("CurrentLevel", level);
            game.World.Scenes.LoadNow(SceneNames.GamePlay);
            keeper.Offer(new RaceReport(level, "3,4", [3, 4], "win", "finish", 20 + level, 600), track: null);
            won[level] = keeper.BestOf(BestKeeper.LevelKey(level));
            Assert.NotNull(won[level]);

            // The menu of the next level: the race just won keeps its best while its replay may still be on its way.
            game.Prefs.SetInt("CurrentLevel", level + 1);
            game.World.Scenes.LoadNow(SceneNames.MainMenu);
            Assert.Same(won[level], keeper.BestOf(BestKeeper.LevelKey(level)));
        }

        // Level 1 is two races back: no replay was written here, so a best still held would be the memory kept.
        Assert.Null(keeper.BestOf(BestKeeper.LevelKey(1)));
        Assert.Same(won[3], keeper.BestOf(BestKeeper.LevelKey(3)));
    }
}
