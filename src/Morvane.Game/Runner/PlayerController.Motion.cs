using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Runner;

/// <summary>
/// The per-frame step: the speed rule, the form's animation and vertical handling, and the move forward. Each form's
/// own move is the motion case of its ground's GroundRule; the helpers here are what the rules move
/// the runner with.
/// </summary>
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

    internal const float speedRoofFast = 4;
    internal const float speedRushFast = 7;
    internal const float offsetSmallIron = 0.01f;
    internal const float offsetNormalIron = 0.042f;

    /// <summary>Sounds are asked for by the form whose move they belong to; this asks for none.</summary>
    public const int NoSound = -1;

    private const float FloorHalfWidth = 0.2f;
    private const float FloorReach = 0.6f;
    private const float ClimbSpeed = 1.2f;

    private Rigidbody? _body;

    /// <summary>The ride bird has been shown: it first appears at the runner, and after that flies on from where it was.</summary>
    internal bool PetCuoiShown;

    /// <summary>The height the runner's feet return to above the floor (the start marker's height).</summary>
    public float StartHeight => posInitStart?.LocalPosition.Y ?? 0f;

    protected override void Update()
    {
        var manager = GameManager.instance;
        if (manager != null && (manager.isPlayCountDownTimer || manager.HasStopped(this))) return;
        var rules = FormTable.RulesWith(RuleHook.Update);
        for (var i = 0; i < rules.Length; i++) rules[i].Update(this);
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
            currentSpeed = FormTable.Rules[g].SuitingSpeed(this) + StoredBonus(g);
            ShowTutorialByIndex(indexColorTutorial, true);
            indexColorTutorial = -1;
            return;
        }
        currentSpeed = speedNormal + StoredBonus(form);
        if (level > 15) return;
        indexColorTutorial = GetIndexFromList(g);
        if (indexColorTutorial != -1) ShowTutorialByIndex(indexColorTutorial, false);
    }

    /// <summary>The upgrade bought for a form: player one's own; player two runs the opponent's runner, which has none.</summary>
    private float StoredBonus(int form) => isPlayer ? Prefs.GetFloat(PrefKeys.SpeedCharacterOf(form)) : 0;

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
        var runEffect = FormTable.Rules[form].Step(this, anim);
        SetProps(heels: form == Forms.Stilts, skates: form == Forms.Skates, pole: form == Forms.Roof && isRoof);
        return runEffect;
    }

    /// <summary>A form's special move: its trigger and the sound of <paramref name="soundOf"/>; the run effect only for the forms that run on their feet.</summary>
    public bool Special(Animator anim, string trigger, int soundOf, bool runEffect = false)
    {
        Play(anim, trigger, soundOf);
        return runEffect;
    }

    /// <summary>Plain running with the run effect.</summary>
    public bool Run(Animator anim)
    {
        Play(anim, RunnerTriggers.IsRun, Forms.Run);
        return true;
    }

    /// <summary>Plain running on the ground, free to fall: the lane lock.</summary>
    public bool RunInLane(Animator anim)
    {
        Lock(LaneLock);
        return Run(anim);
    }

    /// <summary>The forms without a move of their own: they climb while a climb is on (or the flyer's latch holds), else run.</summary>
    public bool ClimbOrRun(Animator anim)
    {
        if (!isClimb_Brown && !CallFly) return RunInLane(anim);
        Play(anim, RunnerTriggers.IsClimb, NoSound);
        Lock(HeightLock);
        speedY = ClimbSpeed;
        return false;
    }

    /// <summary>Sets a trigger and asks for the sound of form <paramref name="soundOf"/>'s move (none for <see cref="NoSound"/>).</summary>
    public void Play(Animator anim, string trigger, int soundOf)
    {
        anim.SetTrigger(trigger);
        if (soundOf != NoSound) RequestSound(soundOf);
    }

    /// <summary>Asks the sound manager for the sound of form <paramref name="form"/>'s move; only the player's runner is heard.</summary>
    public void RequestSound(int form)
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

    /// <summary>The sink along the bridge: how far the runner drops this frame while sliding on its planks.</summary>
    private float BridgeSlide()
    {
        var p = hitNormalPlayer;
        return -(1 - p.Y) * (p.X + 0.3f) * (currentSpeed - slideFriction);
    }

    public void Lock(RigidbodyConstraints constraints)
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

    public void PlaceAboveFloor(float height) => PlaceAboveFloor(height, Transform.Position.Y + FloorReach);

    /// <summary>Puts the runner's feet <paramref name="height"/> above the highest floor under it that is no higher than <paramref name="reach"/>.</summary>
    public void PlaceAboveFloor(float height, float reach)
    {
        // Heights count from the floor under the runner, not from the world's zero: the course after a climb wall
        // lies 3.2 higher, and a world height would put the runner inside or under it. No floor: keep the height.
        var p = Transform.Position;
        if (!World.Physics.TryGetFloor(p, FloorHalfWidth, reach, Tags.Ground, out var floor)) return;
        Transform.Position = new Vector3(p.X, floor + height, p.Z);
    }
}
