using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content;

/// <summary>Puts the game into a world: its resources and scenes, and the process-wide flags at their start values.</summary>
public static class MorvaneGame
{
    /// <summary>The game's name, as its window and its title screens show it.</summary>
    public const string Title = "Morvane";

    public const string FirstScene = SceneNames.Splash;

    public static void Install(World world)
    {
        ResetProcessState();
        // Painted on worker threads while the splash shows: the race's first frame must not paint them.
        FormLogos.PaintInBackground();
        StarSprite.PaintInBackground();
        FlagSprites.Register(world.Resources);
        NotificationIcons.Register(world.Resources);
        world.Scenes.Register(SceneNames.Splash, SplashScene.Build);
        world.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(SceneNames.LoadingScene, LoadingScene.Build);
        world.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        world.Scenes.Register(SceneNames.Shop, ShopScene.Build);
    }

    /// <summary>
    /// Waits until the pictures painted on workers since <see cref="Install"/> are done. A run with no window reaches
    /// the menu, which shows them, within milliseconds: it waits here once, before its first frame, rather than in a
    /// frame. A window's run needs not: the window takes longer to open than the painting.
    /// </summary>
    public static void WaitForPictures()
    {
        _ = FormLogos.All;
        _ = FlagSprites.All;
        _ = StarSprite.Gold;
        _ = NotificationIcons.Small;
    }

    /// <summary>
    /// The state the game keeps for the whole process, back to that of a fresh start: the flags, the swing flags
    /// and the managers' instances. A new game session (and every test world) begins with it.
    /// </summary>
    public static void ResetProcessState()
    {
        ConstantGame.Reset();
        Courses.CourseRace.Reset();
        Ghosts.GhostRace.Reset();
        PlayerCore.isSwinging = false;
        PlayerCore.isSwingingEnemy = false;
        GameManager.instance = null;
        SoundManager.instance = null;
        ChooseColorPanel.instance = null;
        CompletePanelControl.instance = null;
        GoogleAdsController.instance = null;
        Meta.Timer.behaviour = null;
    }
}
