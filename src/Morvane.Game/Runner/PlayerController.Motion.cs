using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Runner;

/// <summary>
/// The per-frame step: the speed rule, the form's animation and vertical handling, and the move forward. Each form's
/// own move lives in the partial file of its ground.
/// </summary>
public partial class PlayerController
{
    /// <summary>Rotation and x position frozen: the runner keeps its lane and falls freely.</summary>
    public const RigidbodyConstraints LaneLock = (RigidbodyConstraints)114;

    /// <summary>Rotation, x and y position frozen: the runner holds its height (flying, climbing, riding).</summary>
    public const RigidbodyConstraints HeightLock = (RigidbodyConstraints)118;

    private const float FloorHalfWidth = 0.2f;
    private const float FloorReach = 0.6f;
    // Sounds are asked for by the form whose move they belong to; the table gives each its sound index.
    private const int NoSound = -1;
    private const int RunSound = Forms.Run;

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
        MarkPushedGround();
        MarkCrawledGround();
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
            currentSpeed = SuitingSpeed(g) + Prefs.GetFloat(PrefKeys.SpeedCharacterOf(g));
            ShowTutorialByIndex(indexColorTutorial, true);
            indexColorTutorial = -1;
            return;
        }
        currentSpeed = speedNormal + Prefs.GetFloat(PrefKeys.SpeedCharacterOf(form));
        if (level > 15) return;
        indexColorTutorial = GetIndexFromList(g);
        if (indexColorTutorial != -1) ShowTutorialByIndex(indexColorTutorial, false);
    }

    private float SuitingSpeed(int g) => g switch
    {
        Forms.Roof => speedRoofFast,
        Forms.Rush => speedRushFast,
        _ => speedFast,
    };

    private void UpdateColliders()
    {
        var form = currentIndexColorPlayer;
        if (form == Forms.Fly) CallLeoDu = false;
        else
        {
            CallFly = false;
            if (form != Forms.RopeRide)
            {
                CallLeoDu = false;
                Lock(LaneLock);
            }
        }
        if (form == Forms.Swim)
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
        var form = currentIndexColorPlayer;
        var runEffect = form switch
        {
            Forms.Stilts => Special(anim, RunnerTriggers.IsStilts, Forms.Stilts, runEffect: true),
            Forms.Swim => Special(anim, RunnerTriggers.IsSwim, Forms.Swim),
            Forms.Fly => StepFly(anim),
            Forms.Skates => Special(anim, RunnerTriggers.IsSkates, Forms.Skates, runEffect: true),
            Forms.Swing => StepSwing(anim),
            Forms.Rush => StepRush(anim),
            Forms.Push => StepPush(anim),
            Forms.Crawl => StepCrawl(anim),
            Forms.Bell => StepBell(anim),
            Forms.Swords => StepSwords(anim),
            Forms.Bridge => Run(anim),
            Forms.Roof => StepRoof(anim),
            Forms.RopeRide => StepRopeRide(anim),
            Forms.Blocks => StepBlocks(anim),
            Forms.BirdRide => StepBirdRide(anim),
            _ => StepClimbOrRun(anim),
        };
        SetProps(heels: form == Forms.Stilts, skates: form == Forms.Skates, pole: form == Forms.Roof && isRoof);
        return runEffect;
    }

    /// <summary>A form's special move: its trigger and sound; the run effect only for the forms that run on their feet.</summary>
    private bool Special(Animator anim, string trigger, int sound, bool runEffect = false)
    {
        Play(anim, trigger, sound);
        return runEffect;
    }

    /// <summary>Plain running with the run effect.</summary>
    private bool Run(Animator anim)
    {
        Play(anim, RunnerTriggers.IsRun, RunSound);
        return true;
    }

    /// <summary>Plain running on the ground, free to fall: the lane lock.</summary>
    private bool RunInLane(Animator anim)
    {
        Lock(LaneLock);
        return Run(anim);
    }

    private void Play(Animator anim, string trigger, int soundOf)
    {
        anim.SetTrigger(trigger);
        if (soundOf != NoSound) RequestSound(soundOf);
    }

    /// <summary>Asks the sound manager for the sound of form <paramref name="form"/>'s move; only the player's runner is heard.</summary>
    private void RequestSound(int form)
    {
        if (isPlayer) SoundManager.instance?.PlaySoundPlayerByIndex(FormTable.SoundOf(form));
    }

    private void SetProps(bool heels, bool skates, bool pole)
    {
        Heel_Holder_Left?.SetActive(heels);
        Heel_Holder_Right?.SetActive(heels);
        Skates_Left?.SetActive(skates);
        Skates_Right?.SetActive(skates);
        Tru_Roof?.SetActive(pole);
    }

    private void SetRunEffect(bool on)
    {
        if (listEffectRun.Length == 0 || listEffectRun[0].ActiveSelf == on) return;
        for (var i = 0; i < 2 && i < listEffectRun.Length; i++) listEffectRun[i].SetActive(on);
    }

    private void MoveForward()
    {
        var velocity = new Vector3(0, speedY, currentSpeed);
        if (currentIndexColorPlayer == Forms.Bridge && isBrigde) velocity.Y = BridgeSlide();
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
        if (!World.Physics.TryGetFloor(p, FloorHalfWidth, reach, Tags.Ground, out var floor)) return;
        Transform.Position = new Vector3(p.X, floor + height, p.Z);
    }
}
