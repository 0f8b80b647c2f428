namespace Morvane.Game.Level;

/// <summary>The scenes of the game by name; the splash scene is the first and is never loaded by name.</summary>
public static class SceneNames
{
    public const string Splash = "Splash";
    public const string MainMenu = "MainMenu";
    public const string LoadingScene = "LoadingScene";
    public const string GamePlay = "GamePlay";
    public const string Shop = "Shop";
}
