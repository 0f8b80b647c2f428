using Morvane.Engine;

namespace Morvane.Game.Content.Pets;

/// <summary>The five pets that fly beside the player's runner, by pet number, and the big bird the bird-rider form rides.</summary>
public static class PetTemplates
{
    private static Template[]? _all;
    private static Template? _cuoiChim;

    /// <summary>Pet 0 a bluebird, 1 a bee, 2 a baby dragon, 3 a ghost, 4 a drone.</summary>
    public static Template[] All => _all ??=
    [
        new Template("PetBird", world => PetModels.Bird(world, "PetBird", 1f, Color.Hex("#42a5f5"), Color.Hex("#fff8e1"))),
        new Template("PetBee", PetModels.Bee),
        new Template("PetDragon", PetModels.Dragon),
        new Template("PetGhost", PetModels.Ghost),
        new Template("PetDrone", PetModels.Drone),
    ];

    /// <summary>The pets' names in the shop, by pet number.</summary>
    public static readonly string[] Names = ["Bluebird", "Bee", "Baby Dragon", "Ghost", "Drone"];

    /// <summary>The ride bird of form 19 (the runner's `PetCuoiChim`): a big golden bird with slow wing beats.</summary>
    public static Template CuoiChim => _cuoiChim ??=
        new Template("PetCuoiChim", world => PetModels.Bird(world, "PetCuoiChim", 3f, Color.Hex("#ffb300"), Color.Hex("#fff3e0")));
}
