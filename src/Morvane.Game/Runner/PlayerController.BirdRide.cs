using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Runner;

/// <summary>Ground 19: the bird form rides, held at a height, from its lane's start object to the end, its bird beside it.</summary>
public partial class PlayerController
{
    private const float PetSpeed = 6f;
    private static readonly Vector3 PetOffset = new(0, 1, 0.2f);

    private void TouchBirdRide(int g, string name)
    {
        if (g != Forms.BirdRide) return;
        if (currentIndexColorPlayer == Forms.BirdRide && name.Contains(Lane.BirdStart))
        {
            Lock(HeightLock);
            PlaceAboveFloor(RideHeight);
            isCuoiChim = true;
        }
        if (name == GroundNames.BirdEnd) isCuoiChim = false;
    }

    // The ride bird has been shown: it first appears at the runner, and after that flies on from where it was.
    private bool _petCuoiShown;

    /// <summary>With the bird ground in the course, the ride bird is made (hidden) as the race loads, not on the ride's first frame.</summary>
    private void PrepareBirdPet()
    {
        if (PetCuoiChim == null || GameManager.instance is not { } manager || Array.IndexOf(manager.listIndexColor, Forms.BirdRide) < 0) return;
        currentPetCuoi = Instantiate(PetCuoiChim, Transform.Position, Quaternion.Identity);
        currentPetCuoi.SetActive(false);
    }

    private void UpdateBirdPet()
    {
        if (isCuoiChim)
        {
            if (currentPetCuoi == null && PetCuoiChim != null) currentPetCuoi = Instantiate(PetCuoiChim, Transform.Position, Quaternion.Identity);
            if (currentPetCuoi != null)
            {
                var pet = currentPetCuoi.Transform;
                if (!_petCuoiShown) pet.Position = Transform.Position;
                _petCuoiShown = true;
                currentPetCuoi.SetActive(true);
                pet.Position = Mathx.MoveTowards(pet.Position, Transform.Position + PetOffset, PetSpeed * Time.DeltaTime);
            }
        }
        else currentPetCuoi?.SetActive(false);
        if (currentPetCuoi != null && currentIndexColorPlayer != Forms.BirdRide) currentPetCuoi.SetActive(false);
    }

    private bool StepBirdRide(Animator anim)
    {
        if (!isCuoiChim) return RunInLane(anim);
        Play(anim, RunnerTriggers.IsRoof, NoSound);
        Lock(HeightLock);
        PlaceAboveFloor(RideHeight);
        return false;
    }
}
