using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>Builds a racing runner: "Player" (the player's lane) or "Enemy", with its controller wired to its parts.</summary>
public static class RunnerTemplate
{
    public static GameObject Build(World world, bool isPlayer, Vector3 position)
    {
        var root = world.CreateObject(isPlayer ? "Player" : "Enemy");
        root.Tag = isPlayer ? "Player" : "Enemy";
        root.Transform.Position = position;
        root.AddComponent<PlayerController>().isPlayer = isPlayer;
        return root;
    }
}
