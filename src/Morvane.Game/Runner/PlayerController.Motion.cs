using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Runner;

public partial class PlayerController
{
    /// <summary>Rotation and x position frozen: the runner keeps its lane and falls freely.</summary>
    public const RigidbodyConstraints LaneLock = (RigidbodyConstraints)114;

    /// <summary>Rotation, x and y position frozen: the runner holds its height (flying, climbing, riding).</summary>
    public const RigidbodyConstraints HeightLock = (RigidbodyConstraints)118;

    /// <summary>Height above the floor at which the flying form hovers.</summary>
    public const float FlyHeight = 1.48f;

    /// <summary>Height above the floor of the rope ride and the bird ride.</summary>
    public const float RideHeight = 0.88f;

    private const float ClimbSpeed = 1.2f;
    private const float PetSpeed = 6f;
    private const float FloorHalfWidth = 0.2f;
    private const float FloorReach = 0.6f;
    private const string GroundTag = "Ground";
    private static readonly Vector3 PetOffset = new(0, 1, 0.2f);

    private const string IsRun = "IsRun", IsStilts = "IsStilts", IsSwim = "IsSwim", IsFly = "IsFly",
        IsSkates = "IsSkates", IsClimb = "IsClimb", IsSwing = "IsSwing", IsRush = "IsRush", IsPush = "IsPush",
        IsBo = "IsBo", IsChuong = "IsChuong", IsSongKiem = "IsSongKiem", IsRoof = "IsRoof", IsLeoDu = "IsLeoDu",
        IsDangChan = "IsDangChan";

    private const int NoSound = -1;
    private const int RunSound = 3;

    private Rigidbody? _body;

    /// <summary>The height the runner's feet return to above the floor (the start marker's height).</summary>
    private float StartHeight => posInitStart?.LocalPosition.Y ?? 0f;

    protected override void Update()
    {
        var manager = GameManager.instance;
        if (manager != null && (manager.isPlayCountDownTimer || manager.isLevelComplete || manager.isGameOver)) return;
        RevealCrowd();
        UpdateBirdPet();
        UpdatePush();
        MarkClearedGrounds();
        if (animator != null)
        {
            if (ColliderNormal != null) UpdateColliders();
            SetRunEffect(StepForm(animator));
            if (!isStopMove) MoveForward();
        }
        UpdateHoldTimer();
    }

    /// <summary>
    /// Sets the player's speed for the ground of index <paramref name="g"/> it touches: fast with the suiting form,
    /// slow otherwise (with the hint on the suiting button up to level 15); both add the stored bonus of the form worn.
    /// </summary>
    private void ApplySpeedRule(int g)
    {
        var form = currentIndexColorPlayer;
        if (g == form)
        {
            currentSpeed = SuitingSpeed(g) + Prefs.GetFloat(LevelPlan.SpeedKey(g));
            ShowTutorialByIndex(indexColorTutorial, true);
            indexColorTutorial = -1;
            return;
        }
        currentSpeed = speedNormal + Prefs.GetFloat(LevelPlan.SpeedKey(form));
        if (level > 15) return;
        indexColorTutorial = GetIndexFromList(g);
        if (indexColorTutorial != -1) ShowTutorialByIndex(indexColorTutorial, false);
    }

    private float SuitingSpeed(int g) => g switch
    {
        15 => speedRoofFast,
        8 => speedRushFast,
        _ => speedFast,
    };

    private void RevealCrowd()
    {
        if (currentIndexColorPlayer != 17) return;
        var attacked = isPlayer ? ConstantGame.IS_STICKMAN_ATTACK_HERO : ConstantGame.IS_STICKMAN_ATTACK_ENEMY;
        var shown = isPlayer ? isShowCountMaster : isShowCountMasterEnemy;
        if (!attacked || shown) return;
        if (GroupSpawnCountPlayer != null)
            for (var i = 0; i <= NumberCountMasterReal - 2 && i < GroupSpawnCountPlayer.ChildCount; i++)
                GroupSpawnCountPlayer.GetChild(i).GameObject.SetActive(true);
        if (isPlayer) isShowCountMaster = true;
        else isShowCountMasterEnemy = true;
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
        if (currentPetCuoi != null && currentIndexColorPlayer != 19) currentPetCuoi.SetActive(false);
    }

    private void UpdatePush()
    {
        if (!isPusher) return;
        timerPush += Time.DeltaTime;
        var stone = Find(Lane.Stone);
        if (timerPush >= MaxTimerPush && stone != null)
        {
            timerPush = 0;
            countPushSub--;
            var scale = stone.Transform.LocalScale;
            stone.Transform.LocalScale = countPushSub >= 2 ? scale * 0.95f : new Vector3(0.5f);
        }
        if (countPushSub > 0) return;
        isPusher = false;
        CallPush = true;
        if (stone != null) Destroy(stone);
    }

    private void MarkClearedGrounds()
    {
        if (CallPush) SetGroundIndex(Find("ObjectGround10_FallGuy(Clone)"), 3);
        if (!CallBo) return;
        isBo = false;
        SetGroundIndex(Find("ObjectGround11_Stickman_Base(Clone)"), 3);
    }

    private void UpdateColliders()
    {
        var form = currentIndexColorPlayer;
        if (form == 2) CallLeoDu = false;
        else
        {
            CallFly = false;
            if (form != 16)
            {
                CallLeoDu = false;
                Lock(LaneLock);
            }
        }
        if (form == 1)
        {
            SetColliders(normal: false, swim: true, climb: false);
            return;
        }
        // Back on its feet after swimming or climbing.
        if (!ColliderNormal!.Enabled && !isClimb_Brown) PlaceAboveFloor(StartHeight);
        if (isClimb_Brown) SetColliders(normal: false, swim: false, climb: true);
        else SetColliders(normal: true, swim: false, climb: false);
    }

    /// <summary>The form's animation, sound, props and vertical handling for this frame; true when the run effect is on.</summary>
    private bool StepForm(Animator anim)
    {
        speedY = 0;
        bool heels = false, skates = false, pole = false, runEffect;
        switch (currentIndexColorPlayer)
        {
            case 0:
                Play(anim, IsStilts, 0);
                heels = true;
                runEffect = true;
                break;
            case 1:
                Play(anim, IsSwim, 1);
                runEffect = false;
                break;
            case 2:
                Play(anim, IsFly, 2);
                if (!CallFly)
                {
                    Lock(HeightLock);
                    PlaceAboveFloor(FlyHeight);
                    CallFly = true;
                }
                runEffect = false;
                break;
            case 4:
                Play(anim, IsSkates, 4);
                skates = true;
                runEffect = true;
                break;
            case 7:
                runEffect = isSwing_Hook ? Special(anim, IsSwing, 7) : Run(anim);
                break;
            case 8:
                if (isRush)
                {
                    Play(anim, IsRush, 8);
                    SetRushEffect(true);
                    runEffect = false;
                }
                else
                {
                    SetRushEffect(false);
                    runEffect = Run(anim);
                }
                break;
            case 10:
                runEffect = isPusher ? Special(anim, IsPush, NoSound) : Run(anim);
                break;
            case 11:
                Play(anim, isBo ? IsBo : IsRun, isBo ? 11 : RunSound);
                runEffect = false;
                break;
            case 12:
                Play(anim, isChuong ? IsChuong : IsRun, isChuong ? NoSound : RunSound);
                runEffect = true;
                break;
            case 13:
                Play(anim, isSongKiem ? IsSongKiem : IsRun, isSongKiem ? NoSound : RunSound);
                runEffect = true;
                break;
            case 14:
                runEffect = Run(anim);
                break;
            case 15:
                pole = isRoof;
                runEffect = isRoof ? Special(anim, IsRoof, NoSound) : Run(anim);
                break;
            case 16:
                if (isLeoDu)
                {
                    Play(anim, IsLeoDu, NoSound);
                    if (!CallLeoDu)
                    {
                        Lock(HeightLock);
                        PlaceAboveFloor(RideHeight);
                        CallLeoDu = true;
                    }
                    runEffect = false;
                }
                else runEffect = RunInLane(anim);
                break;
            case 18:
                runEffect = isDangChan ? Special(anim, IsDangChan, NoSound) : Run(anim);
                break;
            case 19:
                if (isCuoiChim)
                {
                    Play(anim, IsRoof, NoSound);
                    Lock(HeightLock);
                    PlaceAboveFloor(RideHeight);
                    runEffect = false;
                }
                else runEffect = RunInLane(anim);
                break;
            default:
                if (isClimb_Brown || CallFly)
                {
                    Play(anim, IsClimb, NoSound);
                    Lock(HeightLock);
                    speedY = ClimbSpeed;
                    runEffect = false;
                }
                else runEffect = RunInLane(anim);
                break;
        }
        SetProps(heels, skates, pole);
        return runEffect;
    }

    /// <summary>A form's special move: its trigger and sound, no run effect.</summary>
    private bool Special(Animator anim, string trigger, int sound)
    {
        Play(anim, trigger, sound);
        return false;
    }

    /// <summary>Plain running with the run effect.</summary>
    private bool Run(Animator anim)
    {
        Play(anim, IsRun, RunSound);
        return true;
    }

    /// <summary>Plain running on the ground, free to fall: the lane lock.</summary>
    private bool RunInLane(Animator anim)
    {
        Lock(LaneLock);
        return Run(anim);
    }

    private void Play(Animator anim, string trigger, int sound)
    {
        anim.SetTrigger(trigger);
        if (sound != NoSound) RequestSound(sound);
    }

    /// <summary>Asks the sound manager for a runner sound; only the player's runner is heard.</summary>
    private void RequestSound(int index)
    {
        if (isPlayer) SoundManager.instance?.PlaySoundPlayerByIndex(index);
    }

    private void SetProps(bool heels, bool skates, bool pole)
    {
        Heel_Holder_Left?.SetActive(heels);
        Heel_Holder_Right?.SetActive(heels);
        Skates_Left?.SetActive(skates);
        Skates_Right?.SetActive(skates);
        Tru_Roof?.SetActive(pole);
    }

    private void SetRushEffect(bool on)
    {
        if (listEffectRush.Length == 0 || listEffectRush[0].ActiveSelf == on) return;
        for (var i = 0; i < 3 && i < listEffectRush.Length; i++) listEffectRush[i].SetActive(on);
    }

    private void SetRunEffect(bool on)
    {
        if (listEffectRun.Length == 0 || listEffectRun[0].ActiveSelf == on) return;
        for (var i = 0; i < 2 && i < listEffectRun.Length; i++) listEffectRun[i].SetActive(on);
    }

    private void MoveForward()
    {
        var velocity = new Vector3(0, speedY, currentSpeed);
        if (currentIndexColorPlayer == 14 && isBrigde)
        {
            var p = hitNormalPlayer;
            velocity.Y = -(1 - p.Y) * (p.X + 0.3f) * (currentSpeed - slideFriction);
        }
        Transform.Translate(velocity * Time.DeltaTime);
    }

    private void Lock(RigidbodyConstraints constraints)
    {
        _body ??= GetComponent<Rigidbody>();
        if (_body != null) _body.Constraints = constraints;
    }

    private void SetColliders(bool normal, bool swim, bool climb)
    {
        if (ColliderNormal != null) ColliderNormal.Enabled = normal;
        if (ColliderSwim != null) ColliderSwim.Enabled = swim;
        if (ColliderClimb != null) ColliderClimb.Enabled = climb;
    }

    private void PlaceAboveFloor(float height) => PlaceAboveFloor(height, Transform.Position.Y + FloorReach);

    /// <summary>Puts the runner's feet <paramref name="height"/> above the highest floor under it that is no higher than <paramref name="reach"/>.</summary>
    private void PlaceAboveFloor(float height, float reach)
    {
        // Heights count from the floor under the runner, not from the world's zero: the course after a climb wall
        // lies 3.2 higher, and a world height would put the runner inside or under it. No floor: keep the height.
        var p = Transform.Position;
        if (!World.Physics.TryGetFloor(p, FloorHalfWidth, reach, GroundTag, out var floor)) return;
        Transform.Position = new Vector3(p.X, floor + height, p.Z);
    }

    private static void SetGroundIndex(GameObject? ground, int index)
    {
        var controller = ground?.GetComponent<GroundController>();
        if (controller != null) controller.indexColorGround = index;
    }

}
