/*
 * Instantiates the pet templates in an empty test world and checks their size, their idle motion
 * and their memory use. Sizes come from ShapeBounds after a few frames have run, and motion is
 * detected by comparing text snapshots of all the renderers' placements.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Pets;

namespace Morvane.Tests.Content;

public class PetTests
{
    [AllocationTheory]
    [InlineData(0)]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    [InlineData(4)]
    public void Each_pet_is_small_and_hovers_in_place_without_allocating(int number)
    {
        Assert.Equal(5, PetTemplates.All.Length);
        using var test = new TestWorld();
        var position = new Vector3(1, 2, 3);
        var pet = test.World.Instantiate(PetTemplates.All[number], position, Quaternion.Identity);
        test.Step(2);
        var (min, max) = ShapeBounds.Of(pet);
        var size = max - min;
        Assert.InRange(MathF.Max(size.X, MathF.Max(size.Y, size.Z)), 0.12f, 0.3f);

        // Building a snapshot allocates strings, so it is taken outside the measured frames; the
        // second one comes 207 frames later.
        var parts = Snapshot(pet);
        Assert.Equal(0, ShapeBounds.AllocatedWhile(test, 200));
        test.Step(7);
        Assert.NotEqual(parts, Snapshot(pet));
        // The idle moves the pet's parts only: whoever flies it moves the root.
        Assert.Equal(position, pet.Transform.Position);
    }

    [Fact]
    public void The_ride_bird_is_big_enough_to_carry_a_runner()
    {
        using var test = new TestWorld();
        var bird = test.World.Instantiate(PetTemplates.CuoiChim, Vector3.Zero, Quaternion.Identity);
        test.Step();
        var (min, max) = ShapeBounds.Of(bird);
        // Only the width along x is tested here, and its lower limit of 0.45 lies above the 0.3
        // allowed for the largest side of an ordinary pet.
        Assert.InRange(max.X - min.X, 0.45f, 1f);
        Assert.Equal("PetCuoiChim(Clone)", bird.Name);
    }

    // Where every drawn shape is, in order.
    private static string Snapshot(GameObject pet)
    {
        // Positions are in world space, so a part that moves only because its parent does still
        // changes the text.
        var renderers = new List<MeshRenderer>();
        pet.GetComponentsInChildren(renderers);
        return string.Join(";", renderers.Select(r => r.Transform.Position.ToString() + r.Transform.Rotation));
    }
}
