/*
 * Checks the veil over a newly loaded scene by setting the drawing's clock by hand and reading the
 * areas SceneFade draws.
 */
using Morvane.App.Rendering;
using Morvane.Game.Level;

namespace Morvane.Tests.Rendering;

public class SceneFadeTests
{
    [Fact]
    public void A_new_scene_shows_through_its_veil_from_the_first_frame_and_the_veil_is_gone_soon_after()
    {
        using var test = TestWorld.WithGame(SceneNames.LoadingScene);
        var draw = new KeptDrawing(540, 960);
        var fade = new SceneFade();
        // Drawn once before the change, so the fade has already seen a scene when the next one
        // loads.
        fade.Draw(draw, test.World);
        Assert.Empty(draw.Areas);

        test.World.Scenes.LoadNow(SceneNames.GamePlay);
        draw.Time = 10;
        fade.Draw(draw, test.World);
        var veil = Assert.Single(draw.Areas);
        // Much darker than this and the first frame reads as a plain navy one.
        Assert.InRange(veil.Color.A, (byte)1, (byte)180);

        // KeptDrawing only adds to its lists, so the first veil must be removed before looking
        // again.
        draw.Areas.Clear();
        draw.Time = 11;
        fade.Draw(draw, test.World);
        Assert.Empty(draw.Areas);
    }
}
