using Morvane.Engine;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the Splash scene.</summary>
public static class SplashScene
{
    public static void Build(World world) => world.CreateObject("Splash");
}
