using Morvane.Engine;

namespace Morvane.Game.Content.Pets;

/// <summary>The five pets that fly beside the player's runner, by pet number.</summary>
public static class PetTemplates
{
    private static Template[]? _all;

    public static Template[] All => _all ??= Enumerable.Range(0, 5).Select(i => new Template("Pet" + i, w => w.CreateObject("Pet" + i))).ToArray();
}
