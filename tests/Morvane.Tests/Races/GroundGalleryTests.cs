/*
 * Runs the ground gallery headless with the perfect bot until two races are reported, once for
 * each ground given. After each frame the recorder and then the gallery get their turn, and the
 * opponent's form is checked while the race runs. The world is wired by hand here because the
 * gallery, not the usual first scene, starts the races.
 */
using Morvane.App.Hosting;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Races;

public class GroundGalleryTests
{
    [Theory]
    [InlineData(Forms.Push)]
    [InlineData(Forms.Climb)]
    public void The_gallery_races_its_ground_again_and_again_with_the_opponent_held_in_the_start_form(int ground)
    {
        using var game = new TestWorld(seed: 2);
        var world = game.World;
        MorvaneGame.Install(world);
        var gallery = new GroundGallery(world, ground);
        var bot = new AutoplayBot(world, AutoplayMode.Perfect, seed: 2);
        var recorder = new RaceRecorder(world);
        gallery.Start();
        var driver = new HeadlessDriver(world)
        {
            BeforeFrame = bot.BeforeFrame,
            AfterFrame = () =>
            {
                recorder.AfterFrame();
                gallery.AfterFrame();
                // Once the countdown is over, the race is running and both runners have taken their start forms.
                if (GameManager.instance is { isPlayCountDownTimer: false }
                    && world.Find(RunnerNames.Enemy)?.GetComponent<PlayerController>() is { } opponent)
                    Assert.Equal(Forms.Run, opponent.currentIndexColorPlayer);
            },
        };
        // Ends at the second report or after 7200 frames, so a stuck race fails on the count
        // below.
        driver.Run(() => recorder.Reports.Count >= 2, frames: 120 * 60, TestContext.Current.CancellationToken);
        Assert.Equal(2, recorder.Reports.Count);
        Assert.All(recorder.Reports, r => Assert.Equal(($"{Forms.Run},{ground}", "win"), (string.Join(",", r.Order), r.Result)));
        // Two wins have not moved the level on. The fallback of 0 makes a missing key fail too.
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
    }
}
