using System.Numerics;
using Morvane.Engine;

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

    private void UpdateBirdPet()
    {
        if (isCuoiChim)
        {
            if (currentPetCuoi == null)
            {
                if (PetCuoiChim != null) currentPetCuoi = Instantiate(PetCuoiChim, Transform.Position, Quaternion.Identity);
            }
            else currentPetCuoi.SetActive(true);
            if (currentPetCuoi != null)
            {
                var pet = currentPetCuoi.Transform;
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
