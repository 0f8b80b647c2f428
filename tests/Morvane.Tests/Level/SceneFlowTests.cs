/*
 * Runs the game on a simulated clock from a chosen scene and checks which scene is active and what
 * survives the change. The race tests enter through RaceScene, with the level and its plan already
 * in the preferences, and then tap the buttons of the pause panel. What outlives a scene is read
 * from static instances, the static replay fields of ConstantGame and the stored preferences. The
 * last test loads scenes directly instead, and gathers the sprites they show.
 */
using Morvane.Engine;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Tests.Level;

public class SceneFlowTests
{
    [Fact]
    public void The_splash_leads_to_the_menu_after_two_seconds_and_keeps_the_sound_manager()
    {
        using var game = TestWorld.WithGame(SceneNames.Splash);
        // The two waits bracket the two-second mark: 1.9 s is still the splash, and 1.9 + 0.2 =
        // 2.1 s is past it.
        game.RunSeconds(1.9f);
        Assert.Equal(SceneNames.Splash, game.World.Scenes.ActiveScene);
        var sound = SoundManager.instance;
        Assert.NotNull(sound);

        game.RunSeconds(0.2f);
        Assert.Equal(SceneNames.MainMenu, game.World.Scenes.ActiveScene);
        // The static field could still point at a destroyed object, so the same reference and a
        // living GameObject are checked separately.
        Assert.Same(sound, SoundManager.instance);
        Assert.False(sound.GameObject.IsDestroyed);
    }

    [Fact]
    public void The_loading_scene_leads_to_the_race_after_five_seconds()
    {
        using var game = TestWorld.WithGame(SceneNames.LoadingScene);
        game.RunSeconds(4.9f);
        Assert.Equal(SceneNames.LoadingScene, game.World.Scenes.ActiveScene);
        game.RunSeconds(0.2f);
        Assert.Equal(SceneNames.GamePlay, game.World.Scenes.ActiveScene);
    }

    [Theory]
    [InlineData(true, SceneNames.LoadingScene)]
    [InlineData(false, SceneNames.Shop)]
    public void The_menu_buttons_load_their_scenes(bool play, string scene)
    {
        using var game = TestWorld.WithGame(SceneNames.MainMenu);
        var menu = game.World.CreateObject("MenuButtons").AddComponent<MainMenuControl>();
        game.Step();

        if (play) menu.PressPlay();
        else menu.PressShop();
        // A press only requests the scene. The menu stays active until the next step carries out
        // the load.
        Assert.Equal(SceneNames.MainMenu, game.World.Scenes.ActiveScene);
        game.Step();
        Assert.Equal(scene, game.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Pause_then_resume_goes_on_where_the_race_stood()
    {
        using var race = RaceScene.Start(1, "3,4");
        race.RunSeconds(5);
        var manager = RaceScene.Manager;
        race.Tap(race.Find(UiNames.PauseBtn));
        Assert.True(race.Find("PausePanel").ActiveSelf);
        var gameTime = race.World.Time.Time;

        race.RunSeconds(2);
        // Two seconds of frames run while paused, yet game time must not move at all, hence the
        // exact comparison.
        Assert.Equal(gameTime, race.World.Time.Time);

        race.Tap(race.Find(UiNames.ResumeBtn));
        Assert.Equal(1f, race.World.Time.TimeScale);
        Assert.Null(race.World.Find("PausePanel"));
        // A reloaded race would also leave GamePlay active. Only the same manager shows that the
        // old race went on.
        Assert.Same(manager, GameManager.instance);
        Assert.Equal(SceneNames.GamePlay, race.World.Scenes.ActiveScene);
    }

    [Fact]
    public void Pause_then_replay_runs_the_same_order_again_through_the_loading_scene()
    {
        using var race = RaceScene.Start(10, "0,1,3,14,6,4", seed: 3);
        race.RunSeconds(1);
        // A copy is compared, so a later change to the race's own array cannot change the
        // expectation with it.
        var order = (int[])RaceScene.Manager.listIndexColor.Clone();
        race.Tap(race.Find(UiNames.PauseBtn));
        race.Tap(race.Find(UiNames.ReplayBtn));

        Assert.Equal(SceneNames.LoadingScene, race.World.Scenes.ActiveScene);
        Assert.Equal(1f, race.World.Time.TimeScale);
        Assert.True(ConstantGame.IS_REPLAY_LEVEL);
        Assert.Equal(order, ConstantGame.LIST_INDEX_COLOR);

        race.RunSeconds(5.1f);
        Assert.Equal(SceneNames.GamePlay, race.World.Scenes.ActiveScene);
        // The manager is fetched again because the race scene was loaded anew after the five
        // seconds of loading.
        Assert.Equal(order, RaceScene.Manager.listIndexColor);
        Assert.Equal(10, race.Prefs.GetInt(PrefKeys.CurrentLevel, 1));
    }

    [Fact]
    public void Pause_then_home_keeps_the_level_and_sets_the_replay_flags()
    {
        using var race = RaceScene.Start(7, "4,8,3,9,0");
        race.RunSeconds(1);
        var order = (int[])RaceScene.Manager.listIndexColor.Clone();
        race.Tap(race.Find(UiNames.PauseBtn));
        race.Tap(race.Find(UiNames.HomeBtn));

        Assert.Equal(SceneNames.MainMenu, race.World.Scenes.ActiveScene);
        Assert.Equal(1f, race.World.Time.TimeScale);
        Assert.True(ConstantGame.IS_REPLAY_LEVEL);
        Assert.Equal(order, ConstantGame.LIST_INDEX_COLOR);
        Assert.Equal(7, race.Prefs.GetInt(PrefKeys.CurrentLevel, 1));
        Assert.Equal("4,8,3,9,0", race.Prefs.GetString(PrefKeys.MapLevel, ""));
    }

    [Fact]
    public void Every_scene_shows_sprites_made_once_so_that_the_window_uploads_no_texture_per_visit()
    {
        using var game = TestWorld.WithGame(SceneNames.MainMenu);
        var seen = new HashSet<Sprite>(ReferenceEqualityComparer.Instance);
        // One visit cannot reveal a sprite that is built per visit. The second adds another
        // instance under the same name, which the reference-based set keeps apart.
        for (var visit = 0; visit < 2; visit++)
            foreach (var scene in (string[])[SceneNames.MainMenu, SceneNames.LoadingScene, SceneNames.GamePlay, SceneNames.Shop])
            {
                game.World.Scenes.LoadNow(scene);
                game.Step(120);
                Shown(game.World, seen);
            }

        // The window keeps one texture per sprite for good: a sprite made again for each visit is a texture more each time.
        Assert.NotEmpty(seen);
        // Two instances with one name count as one sprite made twice, so different sprites need
        // different names for this to pass.
        Assert.Empty(seen.GroupBy(sprite => sprite.Name).Where(same => same.Count() > 1).Select(same => same.Key));
    }

    // The sprites of every image on every canvas, shown or not yet.
    private static void Shown(World world, HashSet<Sprite> seen)
    {
        var images = new List<Image>();
        for (var i = 0; i < world.Canvases.Count; i++) world.Canvases[i].GameObject.GetComponentsInChildren(images);
        foreach (var image in images)
            if (image.Sprite != null) seen.Add(image.Sprite);
    }
}
