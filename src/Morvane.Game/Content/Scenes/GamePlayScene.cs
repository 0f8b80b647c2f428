using Morvane.Engine;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the GamePlay scene.</summary>
public static class GamePlayScene
{
    public static void Build(World world) => world.CreateObject("GamePlay");
}
