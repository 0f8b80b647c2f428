using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;

namespace Morvane.Game.Content;

/// <summary>Puts the game into a world: its resources and scenes, and the process-wide flags at their start values.</summary>
public static class MorvaneGame
{
    public const string FirstScene = SceneNames.Splash;

    public static void Install(World world)
    {
        ConstantGame.Reset();
        FlagSprites.Register(world.Resources);
        world.Scenes.Register(SceneNames.Splash, SplashScene.Build);
        world.Scenes.Register(SceneNames.MainMenu, MainMenuScene.Build);
        world.Scenes.Register(SceneNames.LoadingScene, LoadingScene.Build);
        world.Scenes.Register(SceneNames.GamePlay, GamePlayScene.Build);
        world.Scenes.Register(SceneNames.Shop, ShopScene.Build);
    }
}
