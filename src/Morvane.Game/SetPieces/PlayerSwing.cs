using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.SetPieces;

/// <summary>
/// Ties a runner to its swing area on the hook ground: it binds once the ground is laid, starts the swing once when
/// the runner in the hook form stands on it, carries the runner on the bob and draws its rope until the release.
/// </summary>
public class PlayerSwing : PlayerCore
{
    /// <summary>The hook ground as the race lays it.</summary>
    private const string HookGroundClone = GroundNames.Hook + GroundNames.CloneSuffix;

    /// <summary>The far ends of the two ropes on the hook ground.</summary>
    public const string RootRopeHeroName = "RootRopeHero", RootRopeMonsterName = "RootRopeMonster";

    public bool isPlayer;
    public GameObject? swingArea;
    public Transform? bob;
    public Transform? webPoint;
    public PlayerController? playerController;
    public LineRenderer? lineRenderer;
    public bool checkSwing;
    public GameObject? RootRopeHero;
    public GameObject? RootRopeMonster;

    private Rigidbody? _body;

    /// <summary>This side is swinging now: hung on the rope, between the swing's start and its release.</summary>
    public bool Swinging
    {
        get => isPlayer ? isSwinging : isSwingingEnemy;
        private set
        {
            if (isPlayer) isSwinging = value;
            else isSwingingEnemy = value;
        }
    }

    protected override void Awake() => lineRenderer = GetComponent<LineRenderer>();

    protected override void Start()
    {
        playerController = GetComponent<PlayerController>();
        _body = GetComponent<Rigidbody>();
        // The flags outlive the race: a swing cut off by the race's end would otherwise stop this fresh runner from
        // ever swinging, and glue it to an idle bob as soon as it binds.
        Swinging = false;
    }

    protected override void Update()
    {
        if (swingArea == null)
        {
            Bind();
            return;
        }
        if (!Swinging && !checkSwing && playerController is { isSwing_Hook: true }) StartSwing();
        if (!Swinging || bob == null) return;
        Transform.Position = bob.Position;
        // Hanging on the rope, the runner does not fall: no speed may build up for the drop after the release.
        if (_body != null) _body.Velocity = Vector3.Zero;
        var rootRope = isPlayer ? RootRopeHero : RootRopeMonster;
        if (lineRenderer != null && webPoint != null && rootRope != null)
        {
            lineRenderer.SetPosition(0, webPoint.Position);
            lineRenderer.SetPosition(1, rootRope.Transform.Position);
        }
        // Only the player's own runner lets go on the player's key.
        if (isPlayer && Input.GetKeyDown(Key.Space)) CancelSwingPlayer();
    }

    /// <summary>Lets go of the rope: the side stops swinging, its swing area goes idle and the rope is hidden.</summary>
    public void CancelSwingPlayer()
    {
        Swinging = false;
        swingArea?.SetActive(false);
        if (lineRenderer != null) lineRenderer.Enabled = false;
    }

    private void Bind()
    {
        if (Find(HookGroundClone)?.GetComponent<SwingAreaControl>() is { } control)
            swingArea = isPlayer ? control.ObjectSwingArea : control.ObjectSwingAreaEnemy;
        if (swingArea != null && swingArea.Transform.ChildCount > 0) bob = swingArea.Transform.GetChild(0);
        if (isPlayer) RootRopeHero = Find(RootRopeHeroName);
        else RootRopeMonster = Find(RootRopeMonsterName);
    }

    private void StartSwing()
    {
        Swinging = true;
        swingArea!.Transform.EulerAngles = new Vector3(0, Transform.EulerAngles.Y + 90, 0);
        swingArea.SetActive(true);
        if (lineRenderer != null) lineRenderer.Enabled = true;
        checkSwing = true;
    }
}
