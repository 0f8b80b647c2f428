using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.SetPieces;

/// <summary>Ties a runner to its swing area on the hook ground and draws its rope; the runner's release trigger cancels it.</summary>
public class PlayerSwing : PlayerCore
{
    public bool isPlayer;
    public GameObject? swingArea;
    public Transform? bob;
    public Transform? webPoint;
    public PlayerController? playerController;
    public LineRenderer? lineRenderer;
    public bool checkSwing;
    public GameObject? RootRopeHero;
    public GameObject? RootRopeMonster;

    protected override void Awake() => lineRenderer = GetComponent<LineRenderer>();

    protected override void Start() => playerController = GetComponent<PlayerController>();

    /// <summary>Lets go of the rope: the side stops swinging, its swing area goes idle and the rope is hidden.</summary>
    public void CancelSwingPlayer()
    {
        if (isPlayer) isSwinging = false;
        else isSwingingEnemy = false;
        swingArea?.SetActive(false);
        if (lineRenderer != null) lineRenderer.Enabled = false;
    }
}
