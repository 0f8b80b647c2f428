using Morvane.Engine;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the Loading scene.</summary>
public static class LoadingScene
{
    public static void Build(World world) => world.CreateObject("Loading");
}
