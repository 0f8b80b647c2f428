using Morvane.Engine;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the Shop scene.</summary>
public static class ShopScene
{
    public static void Build(World world) => world.CreateObject("Shop");
}
