using Morvane.Engine;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the MainMenu scene.</summary>
public static class MainMenuScene
{
    public static void Build(World world) => world.CreateObject("MainMenu");
}
