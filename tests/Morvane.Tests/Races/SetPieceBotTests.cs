using System.Numerics;
using Morvane.App.Hosting;
using Morvane.Engine;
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
    public void All_through_the_swing_the_camera_shows_the_hook_the_rope_hangs_from_below_the_top_bar()
    {
        using var game = new TestWorld(seed: 3);
        var world = game.World;
        MorvaneGame.Install(world);
        var gallery = new GroundGallery(world, Forms.Swing);
        var bot = new AutoplayBot(world, AutoplayMode.Perfect, seed: 3);
        gallery.Start();
        var swingFrames = 0;
        var highest = float.NegativeInfinity;
        var driver = new HeadlessDriver(world)
        {
            BeforeFrame = bot.BeforeFrame,
            AfterFrame = () =>
            {
                gallery.AfterFrame();
                if (!PlayerCore.isSwinging || world.Find(PlayerSwing.RootRopeHeroName) is not { } hook ||
                    world.Find("Main Camera")?.GetComponent<Camera>() is not { } camera) return;
                swingFrames++;
                highest = MathF.Max(highest, HeightInView(camera, hook.Transform.Position));
            },
        };
        driver.Run(() => swingFrames > 0 && !PlayerCore.isSwinging, frames: 30 * 60, TestContext.Current.CancellationToken);
        Assert.True(swingFrames > 10, $"{swingFrames} frames on the rope");
        // 1 is the top edge of the view; the race's top bar covers the band above about 0.82 in a 9:16 window.
        Assert.InRange(highest, -1f, 0.75f);
    }

    // Where a point shows up the view, from -1 at its bottom edge to 1 at its top.
    private static float HeightInView(Camera camera, Vector3 point)
    {
        var rotation = camera.Transform.Rotation;
        var d = point - camera.Transform.Position;
        var ahead = Vector3.Dot(d, Vector3.Transform(Vector3.UnitZ, rotation));
        var up = Vector3.Dot(d, Vector3.Transform(Vector3.UnitY, rotation));
        return up / ahead / MathF.Tan(camera.FieldOfView * Mathx.Deg2Rad / 2);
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
