using System.Numerics;
using Morvane.App.Rendering;
using Morvane.Game.Autoplay;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Ui;
using Morvane.Tests.Races;

namespace Morvane.Tests.Rendering;

/// <summary>
/// The window uploads a texture for each sprite object the first time it is drawn and keeps it for the run, so a
/// picture made anew each time a scene is built would add a texture every race, for as long as the game is played.
/// </summary>
public class SpriteReuseTests
{
    [Fact]
    public void Scenes_built_again_draw_the_sprites_made_before()
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed: 2);
        var world = run.Game.World;
        world.Ui.ScreenSize = new Vector2(540, 960);
        var picture = new KeptDrawing(540, 960);
        using var renderer = new Renderer(picture);
        var frame = 0;
        // Three menus, loading screens, races and end panels, drawn every few frames.
        run.Races(3, afterFrame: () =>
        {
            if (frame++ % 10 == 0) renderer.Draw(world);
        });

        var remade = picture.Sprites.GroupBy(s => s.Name).Where(g => g.Count() > 1).Select(g => $"{g.Key} ({g.Count()} objects)").ToList();
        Assert.True(remade.Count == 0, "Sprites made again for a new scene, each one more texture in the window: " + string.Join(", ", remade));
        Assert.Contains(ScreenBackdrop.Sky, picture.Sprites);
        Assert.Contains(picture.Sprites, FormLogos.All.Contains);
    }
}
