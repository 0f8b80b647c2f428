using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 19: the bird form rides, held at a height, from its lane's start object to the end, its bird beside it.</summary>
public sealed class BirdRule : GroundRule
{
    private const float PetSpeed = 6f;
    // Not a static field, whose initializer would first run (and, in the native build, allocate) mid-race.
    private static Vector3 PetOffset => new(0, 1, 0.2f);

    public override void Stay(PlayerController runner, GameObject piece, string name)
    {
        if (runner.currentIndexColorPlayer == Forms.BirdRide && name.Contains(runner.Lane.BirdStart))
        {
            runner.Lock(PlayerController.HeightLock);
            runner.PlaceAboveFloor(PlayerController.RideHeight);
            runner.isCuoiChim = true;
        }
        if (name == GroundNames.BirdEnd) runner.isCuoiChim = false;
    }

    /// <summary>With the bird ground in the course, the ride bird is made (hidden) as the race loads, not on the ride's first frame.</summary>
    public override void Prepare(PlayerController runner)
    {
        if (runner.PetCuoiChim == null || GameManager.instance is not { } manager || Array.IndexOf(manager.listIndexColor, Forms.BirdRide) < 0) return;
        runner.currentPetCuoi = runner.World.Instantiate(runner.PetCuoiChim, runner.Transform.Position, Quaternion.Identity);
        runner.currentPetCuoi.SetActive(false);
    }

    /// <summary>The ride bird flies beside a riding runner: it first appears at the runner, and after that flies on from where it was.</summary>
    public override void Update(PlayerController runner)
    {
        var position = runner.Transform.Position;
        if (runner.isCuoiChim)
        {
            if (runner.currentPetCuoi == null && runner.PetCuoiChim != null)
                runner.currentPetCuoi = runner.World.Instantiate(runner.PetCuoiChim, position, Quaternion.Identity);
            if (runner.currentPetCuoi != null)
            {
                var pet = runner.currentPetCuoi.Transform;
                if (!runner.PetCuoiShown) pet.Position = position;
                runner.PetCuoiShown = true;
                runner.currentPetCuoi.SetActive(true);
                pet.Position = Mathx.MoveTowards(pet.Position, position + PetOffset, PetSpeed * runner.World.Time.DeltaTime);
            }
        }
        else runner.currentPetCuoi?.SetActive(false);
        if (runner.currentPetCuoi != null && runner.currentIndexColorPlayer != Forms.BirdRide) runner.currentPetCuoi.SetActive(false);
    }

    public override bool Step(PlayerController runner, Animator anim)
    {
        if (!runner.isCuoiChim) return runner.RunInLane(anim);
        runner.Play(anim, RunnerTriggers.IsRoof, PlayerController.NoSound);
        runner.Lock(PlayerController.HeightLock);
        runner.PlaceAboveFloor(PlayerController.RideHeight);
        return false;
    }
}
