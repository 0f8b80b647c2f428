using Morvane.App.Hosting;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;
using Morvane.Game.Level;

namespace Morvane.Tests.Races;

/// <summary>The perfect bot on the hook and crowd grounds in the real race scene, through the player's own inputs.</summary>
public class SetPieceBotTests
{
    [Theory]
    [InlineData(Forms.Swing)]
    [InlineData(Forms.Crowd)]
    public void The_perfect_bot_swings_and_takes_the_gift_of_six(int ground)
    {
        using var game = new TestWorld(seed: 3);
        var world = game.World;
        MorvaneGame.Install(world);
        var gallery = new GroundGallery(world, ground);
        var bot = new AutoplayBot(world, AutoplayMode.Perfect, seed: 3);
        var recorder = new RaceRecorder(world);
        gallery.Start();
        var swung = false;
        var crowd = 0;
        var driver = new HeadlessDriver(world)
        {
            BeforeFrame = bot.BeforeFrame,
            AfterFrame = () =>
            {
                recorder.AfterFrame();
                gallery.AfterFrame();
                swung |= PlayerCore.isSwinging;
                if (world.Find(RunnerNames.Player)?.GetComponent<PlayerController>() is { } player) crowd = Math.Max(crowd, player.NumberCountMasterReal);
            },
        };
        driver.Run(() => recorder.Reports.Count >= 1, frames: 90 * 60, TestContext.Current.CancellationToken);
        Assert.Equal("win", Assert.Single(recorder.Reports).Result);
        if (ground == Forms.Swing) Assert.True(swung);
        else
        {
            Assert.Equal(6, crowd);
            Assert.True(game.Log.Contains("giftChoice: 2"));
            Assert.False(game.Log.Contains("giftChoice: 1"));
        }
    }

    [Fact]
    public void The_perfect_bot_shifts_from_flying_to_swimming_only_once_the_swimmer_is_clear_of_the_flying_ground()
    {
        // The swimmer's body reaches further back than the flyer's: shifted too soon, it still touches the flying
        // ground, in the wrong form, and crawls while it drops to the water.
        using var run = new BotRun(AutoplayMode.Perfect, seed: 4, level: 16);
        // The menu, after the splash, lays out the saved plan in this order, as on a replayed level.
        run.Game.Prefs.SetString(PrefKeys.MapLevel, "3,2,1,4,0,5");
        Morvane.Game.Level.ConstantGame.IS_REPLAY_LEVEL = true;
        Morvane.Game.Level.ConstantGame.LIST_INDEX_COLOR = [3, 2, 1, 4, 0, 5];
        var slowSwimming = 0;
        var races = run.Races(1, afterFrame: () =>
        {
            if (run.Game.World.Find(RunnerNames.Player)?.GetComponent<PlayerController>() is { currentIndexColorPlayer: Forms.Swim, currentSpeed: < 0.5f })
                slowSwimming++;
        });
        Assert.Equal([3, 2, 1, 4, 0, 5], Assert.Single(races).Order);
        Assert.Equal("win", races[0].Result);
        Assert.Equal(0, slowSwimming);
    }
}
