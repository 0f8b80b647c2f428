using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Game.SetPieces;

/// <summary>
/// The lock on a gift gate's clock hand. On the player's panel a tap anywhere (or Space) arms the hand and the first field it
/// touches is the choice; on the opponent's, the hand arms itself after a random delay and takes the gift chosen
/// at random when it reaches that gift's field. A taken gift sets the runner's crowd size and lets it run on.
/// </summary>
public class TriggerLockControl : Component
{
    /// <summary>The gift fields of each panel: gift 1 makes a crowd of 5, gift 2 a crowd of 6.</summary>
    public const string Gift1Hero = "PlaneGift1" + LaneNames.HeroSuffix, Gift2Hero = "PlaneGift2" + LaneNames.HeroSuffix,
        Gift1Monster = "PlaneGift1" + LaneNames.MonsterSuffix, Gift2Monster = "PlaneGift2" + LaneNames.MonsterSuffix;

    /// <summary>How long the panel stays after the take.</summary>
    private const float PanelLinger = 1f;

    public bool isPlayer;
    public bool isTapChoice;
    public bool isStopMove;
    public int count;
    public int mGiftChoiceEnemy = 1;
    public float MaxTimerRun = 1.5f;
    public float timerRun;
    public bool isSelected;

    private BoxCollider? _collider;

    /// <summary>The crowd size, runner included, that a gift gives.</summary>
    public static int CrowdOf(int gift) => gift == 2 ? 6 : 5;

    protected override void Awake() => _collider = GetComponent<BoxCollider>();

    protected override void Start()
    {
        if (isPlayer) return;
        // Gift 1 one time in three, gift 2 otherwise.
        mGiftChoiceEnemy = Random.Range(0, 6) > 1 ? 2 : 1;
        MaxTimerRun = Random.Range(1.5f, 3f);
    }

    protected override void Update()
    {
        if (isPlayer)
        {
            if (count != 0 || !Tapped()) return;
            SetCollider(true);
            isTapChoice = true;
            count++;
            return;
        }
        timerRun += Time.DeltaTime;
        if (timerRun >= MaxTimerRun) SetCollider(true);
    }

    protected override void OnTriggerEnter(BoxCollider other)
    {
        var name = other.GameObject.Name;
        if (isPlayer) LockPlayer(name);
        else if (name == (mGiftChoiceEnemy == 2 ? Gift2Monster : Gift1Monster)) Take(RunnerNames.Enemy, mGiftChoiceEnemy);
    }

    // A tap anywhere, or Space (a pad's A holds it here) for a player without a pointer.
    private bool Tapped() => (Input.TouchCount > 0 && Input.GetTouch(0).Phase == TouchPhase.Began) || Input.GetKeyDown(Key.Space);

    private void LockPlayer(string name)
    {
        if (!isTapChoice || isSelected) return;
        isStopMove = true;
        var choice = name == Gift1Hero ? 1 : name == Gift2Hero ? 2 : 0;
        // Each choice's line written out, so locking builds no text.
        Log.Write(choice switch { 1 => "giftChoice: 1", 2 => "giftChoice: 2", _ => "giftChoice: 0" });
        if (choice != 0) Take(RunnerNames.Player, choice);
    }

    /// <summary>The gift is taken: the hand stays, the side's stickmen set off, the runner runs on with its crowd.</summary>
    private void Take(string runnerName, int gift)
    {
        isStopMove = true;
        count++;
        SetCollider(false);
        var runner = Find(runnerName)?.GetComponent<PlayerController>();
        if (isPlayer)
        {
            if (runner != null)
            {
                runner.isShowCountMaster = false;
                runner.isStopMove = false;
            }
            ConstantGame.IS_STICKMAN_ATTACK_HERO = true;
        }
        else
        {
            ConstantGame.IS_STICKMAN_ATTACK_ENEMY = true;
            if (runner != null) runner.isStopMove = false;
        }
        if (runner != null) runner.NumberCountMasterReal = CrowdOf(gift);
        isSelected = true;
        if (Transform.Parent != null) Destroy(Transform.Parent.GameObject, PanelLinger);
    }

    private void SetCollider(bool on)
    {
        if (_collider != null) _collider.Enabled = on;
    }
}
