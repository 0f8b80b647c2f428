using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Scenery;

namespace Morvane.Game.Content.Pets;

/// <summary>The five pets that fly beside the player's runner, by pet number, and the big bird the bird-rider form rides.</summary>
public static class PetTemplates
{
    private static Template[]? _all;
    private static Template? _cuoiChim;

    /// <summary>Pet 0 a bluebird, 1 a bee, 2 a baby dragon, 3 a ghost, 4 a drone.</summary>
    public static Template[] All => _all ??=
    [
        new Template("PetBird", world => WithShadow(world, PetModels.Bird(world, "PetBird", 1f, Color.Hex("#42a5f5"), Color.Hex("#fff8e1")))),
        new Template("PetBee", world => WithShadow(world, PetModels.Bee(world))),
        new Template("PetDragon", world => WithShadow(world, PetModels.Dragon(world))),
        new Template("PetGhost", world => WithShadow(world, PetModels.Ghost(world))),
        new Template("PetDrone", world => WithShadow(world, PetModels.Drone(world))),
    ];

    // A pet's shadow on the track below it, so it reads as flying over the course, not pasted on the view. It hovers
    // 0.8 to 1.6 over the runner's lane: small and faint, so it never passes for the runner's own.
    private const float ShadowDiameter = 0.2f;
    private const float ShadowFadeHeight = 3f;

    /// <summary>The pets' names in the shop, by pet number.</summary>
    public static readonly string[] Names = ["Bluebird", "Bee", "Baby Dragon", "Ghost", "Drone"];

    private static GameObject WithShadow(World world, GameObject pet)
    {
        BlobShadow.Attach(world, pet.Transform, ShadowDiameter, ShadowFadeHeight);
        return pet;
    }

    /// <summary>
    /// Where the ride bird's body sits in its object, which flies 1 over its rider and 0.2 ahead: back over the rider and
    /// down, so its talons hold the rider's raised hands and the rider reads as carried, not as walking under it.
    /// </summary>
    private static readonly Vector3 RideGrip = new(0, -0.28f, -0.25f);

    /// <summary>The ride bird of form 19 (the runner's `PetCuoiChim`): a big golden bird with slow wing beats.</summary>
    public static Template CuoiChim => _cuoiChim ??= new Template("PetCuoiChim", world =>
    {
        var bird = PetModels.Bird(world, "PetCuoiChim", 3f, Color.Hex("#ffb300"), Color.Hex("#fff3e0"));
        bird.Transform.GetChild(0).LocalPosition = RideGrip;
        return bird;
    });
}
