using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Courses;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>The race scene's manager: builds the course from the plan and holds the race's state until an end panel shows.</summary>
public class GameManager : Component
{
    /// <summary>How far apart along the course the segments are laid.</summary>
    public const float SegmentSpacing = 8f;

    private const float PetSpeed = 1.3f;
    // Not a static field, whose initializer would first run (and, in the native build, allocate) in play.
    private static Quaternion FacingCamera => Mathx.Euler(0, 90, 0);

    /// <summary>Number of ground segments of the race, set from the level at start.</summary>
    public int NumberColorMap = 4;

    /// <summary>Anchor of the first segment.</summary>
    public Transform? posInitColor;

    /// <summary>Scene marker beside the anchor; not used by the race.</summary>
    public Transform? posInitColorEnemy;

    /// <summary>Scene object kept for the scene data; not used by the race.</summary>
    public GameObject? ObjectColorGround;

    /// <summary>The finish piece, laid behind the last segment.</summary>
    public Template? ObjectFinish;

    /// <summary>The ground order: the color index of each segment, first segment first.</summary>
    public int[] listIndexColor = [];

    /// <summary>One form button.</summary>
    public Template? Color_Btn;

    /// <summary>The UI container the form buttons are laid out in.</summary>
    public Transform? parentColorBtn;

    /// <summary>The plan as read from <see cref="PrefKeys.MapLevel"/>: the color index of each button, in plan order.</summary>
    public int[] listColorBtn = [];

    /// <summary>Work list of the shuffle.</summary>
    public List<int> tempListColorBtn = new();

    /// <summary>The created form buttons, in plan order.</summary>
    public GameObject[] listObjectColorBtn = [];

    /// <summary>In a two-player match, the UI container of player two's form buttons.</summary>
    public Transform? parentColorBtnTwo;

    /// <summary>In a two-player match, player two's form buttons, in plan order; empty otherwise.</summary>
    public GameObject[] listObjectColorBtnTwo = [];

    /// <summary>Shown when a two-player match ends, in place of the complete and lose panels.</summary>
    public GameObject? MatchPanel;

    /// <summary>In a two-player match (player two runs the opponent's lane; it pays nothing and moves no level), its state; else null.</summary>
    public MatchState? Match { get; private set; }

    /// <summary>This race is a two-player match.</summary>
    public bool IsMatch => Match != null;

    /// <summary>In a match, how long after it is decided the runner behind may run on to the finish before the panel shows.</summary>
    public const float MatchRunOn = 8;

    /// <summary>Game seconds raced since the countdown ended: until the race is decided, in a match until its panel shows.</summary>
    public float RaceSeconds { get; private set; }

    /// <summary>The runner no longer moves: once the race is decided; in a match, once its own player is through or the panel shows.</summary>
    public bool HasStopped(PlayerController runner) =>
        Match is { } match ? isEndGame || match.IsThrough(runner.isPlayer ? 1 : 2) : isLevelComplete || isGameOver;

    /// <summary>Shown after a win.</summary>
    public GameObject? CompletePanel;

    /// <summary>Shown after a loss.</summary>
    public GameObject? LosePanel;

    /// <summary>The player's runner reached the finish first.</summary>
    public bool isLevelComplete;

    /// <summary>The opponent's runner reached the finish first.</summary>
    public bool isGameOver;

    /// <summary>Ground templates by color index (the entry for 6 is not used).</summary>
    public Template[] objectGrounds = [];

    /// <summary>The variants of ground 6.</summary>
    public Template[] listObjectGround6 = [];

    /// <summary>The variant of ground 6 laid out in this race, or -1.</summary>
    public int indexCurrentGround6 = -1;

    /// <summary>The player's runner.</summary>
    public GameObject? player;

    /// <summary>Pet templates by pet number.</summary>
    public Template[] listPets = [];

    /// <summary>The pet flying beside the player's runner in this race, if any.</summary>
    public GameObject? currentPet;

    /// <summary>The point the pet is flying to.</summary>
    public Vector3 endPointPet;

    /// <summary>The manager of the running race scene.</summary>
    public static GameManager? instance;

    /// <summary>Scene data kept as authored; not used by the race.</summary>
    public string[] number = [];

    /// <summary>The start countdown is running: runners and set-pieces hold still.</summary>
    public bool isPlayCountDownTimer = true;

    /// <summary>The panel holding the start countdown.</summary>
    public GameObject? CountDownTimerPanel;

    /// <summary>Seconds since the race was decided.</summary>
    public float timer;

    /// <summary>Delay between the decision and the end panel.</summary>
    public float MaxTimer = 3;

    /// <summary>An end panel has been shown.</summary>
    public bool isEndGame;

    /// <summary>The z at which each segment of the ground order is laid, first segment first.</summary>
    public float[] SegmentStarts { get; private set; } = [];

    /// <summary>Why the race was lost before the finish (one of LossCauses), or null.</summary>
    public string? LossCause { get; private set; }

    /// <summary>
    /// Ends the race at once with the lose panel. The first cause given is kept, unless the opponent had already
    /// won: then that is why the race was lost.
    /// </summary>
    public void LoseNow(string cause)
    {
        // In a match it is player one who is out: player two wins, and may run on to the finish.
        if (Match != null)
        {
            if (!isEndGame) Match.Out(1, cause);
            return;
        }
        if (!isEndGame && !isGameOver) LossCause ??= cause;
        LosePanel?.SetActive(true);
        isEndGame = true;
    }

    /// <summary>Player two's runner is out of a match (shot, fallen ...): player one wins it there and then, unless it was decided already.</summary>
    public void PlayerTwoLoses(string cause)
    {
        if (Match != null && !isEndGame) Match.Out(2, cause);
    }

    protected override void Start()
    {
        instance = this;
        Match = ConstantGame.IS_TWO_PLAYERS ? new MatchState() : null;
        // A match shows no advert and leaves the one-player progress as it was, the menu's upgrades too.
        if (!IsMatch) GoogleAdsController.instance?.ShowBanner();
        CountDownTimerPanel?.SetActive(true);

        // The upgrades bought on the menu are now used: the next menu visit clears them.
        if (!IsMatch) Prefs.SetInt(PrefKeys.UpgradesRaced, 1);
        var course = CourseRace.Current;
        var level = Progress.RaceLevel(Prefs);
        NumberColorMap = LevelPlan.SizeOf(level);

        ReadPlan(course?.PlanText ?? Prefs.GetString(PrefKeys.MapLevel, ""));
        listObjectColorBtn = CreateButtons(parentColorBtn, forPlayerTwo: false);
        if (IsMatch) listObjectColorBtnTwo = CreateButtons(parentColorBtnTwo, forPlayerTwo: true);
        DecideGroundOrder(course);
        LayOutCourse(level);

        player = Find(RunnerNames.Player);
        if (player != null) RandomPositionPet();

        var pet = Prefs.GetInt(PrefKeys.IndexPet, 0);
        if (player != null && pet >= 0 && pet < listPets.Length)
            currentPet = Instantiate(listPets[pet], player.Transform.Position, Mathx.Euler(0, 0, 0));
    }

    protected override void Update()
    {
        if (Match is { Decided: true } match)
        {
            UpdateDecidedMatch(match);
            return;
        }
        if (isLevelComplete || isGameOver)
        {
            if (isEndGame) return;
            if (IsAlive(player)) player!.Transform.Rotation = FacingCamera;
            timer += Time.DeltaTime;
            if (timer >= MaxTimer)
            {
                (isLevelComplete ? CompletePanel : LosePanel)?.SetActive(true);
                isEndGame = true;
            }
            return;
        }

        if (!isPlayCountDownTimer && !isEndGame) RaceSeconds += Time.DeltaTime;
        if (!IsAlive(currentPet)) return;
        var pet = currentPet!.Transform;
        pet.Position = Mathx.MoveTowards(pet.Position, endPointPet, PetSpeed * Time.DeltaTime);
        var p = pet.Position;
        if (Vector2.Distance(new Vector2(endPointPet.X, endPointPet.Y), new Vector2(p.X, p.Y)) <= 0.1f) RandomPositionPet();
    }

    /// <summary>
    /// A decided match runs on for the player behind: the panel shows the usual delay after the decision once both
    /// players are through, or when the run-on time is up.
    /// </summary>
    private void UpdateDecidedMatch(MatchState match)
    {
        if (isEndGame) return;
        if (match.IsThrough(1) && IsAlive(player)) player!.Transform.Rotation = FacingCamera;
        RaceSeconds += Time.DeltaTime;
        timer += Time.DeltaTime;
        if (timer < MaxTimer || (!match.BothThrough && timer < MatchRunOn)) return;
        MatchPanel?.SetActive(true);
        isEndGame = true;
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Picks a new point for the pet, a little above and around the player's runner.</summary>
    public void RandomPositionPet()
    {
        if (!IsAlive(player)) return;
        var q = player!.Transform.Position;
        var a = Random.Range(0.8f, 1.6f);
        var b = Random.Range(-0.2f, 1.0f);
        endPointPet = new Vector3(q.X, q.Y + a, q.Z + b);
    }

    // Forms, buttons and segments per level: the same rule as the menu's plan.
    private void ReadPlan(string mapLevel)
    {
        var pieces = mapLevel.Split(',');
        var plan = new List<int>(pieces.Length);
        foreach (var piece in pieces)
        {
            // Only the menu writes the plan; anything else is dropped rather than crashing the race.
            if (LevelPlan.TryReadForm(piece, out var value))
                plan.Add(value);
        }
        if (plan.Count < pieces.Length) Log.Write($"GameManager: skipped unreadable entries of MapLevel \"{mapLevel}\"");
        listColorBtn = plan.ToArray();
        tempListColorBtn = new List<int>(listColorBtn);
    }

    /// <summary>One button per planned form in <paramref name="parent"/>, for player one's runner or player two's.</summary>
    private GameObject[] CreateButtons(Transform? parent, bool forPlayerTwo)
    {
        var buttons = new GameObject[listColorBtn.Length];
        if (Color_Btn == null) return buttons;
        for (var i = 0; i < listColorBtn.Length; i++)
        {
            var button = Instantiate(Color_Btn);
            var control = button.GetComponent<ColorBtnControl>();
            if (control != null)
            {
                control.indexColor = listColorBtn[i];
                control.ForPlayerTwo = forPlayerTwo;
            }
            button.Transform.SetParent(parent, worldPositionStays: true);
            button.Transform.LocalScale = Vector3.One;
            buttons[i] = button;
        }
        return buttons;
    }

    private void DecideGroundOrder(Course? course)
    {
        listIndexColor = new int[NumberColorMap];
        // A match keeps to its own orders (a rematch repeats the last), never the one-player race's; a course lays out its own.
        if (course == null && (IsMatch ? ConstantGame.MATCH_ORDER != null : ConstantGame.IS_REPLAY_LEVEL))
        {
            // The same race order as last time; a stored order of another length copies what fits.
            var last = (IsMatch ? ConstantGame.MATCH_ORDER : ConstantGame.LIST_INDEX_COLOR) ?? [];
            Array.Copy(last, listIndexColor, Math.Min(last.Length, listIndexColor.Length));
            return;
        }
        // An empty plan has nothing to draw from: the order keeps its zero entries.
        if (listColorBtn.Length == 0) return;
        for (var i = 0; i < NumberColorMap; i++)
        {
            if (tempListColorBtn.Count == 0) tempListColorBtn.AddRange(listColorBtn);
            var k = Random.Range(0, tempListColorBtn.Count);
            listIndexColor[i] = tempListColorBtn[k];
            tempListColorBtn.RemoveAt(k);
        }
        // A course lays out its own order, after the same draws as a fresh race of its level, so the rest of the race
        // draws as the race it was taken from did.
        if (course != null) Array.Copy(course.Order, listIndexColor, Math.Min(course.Order.Length, listIndexColor.Length));
    }

    private void LayOutCourse(int level)
    {
        var p = posInitColor != null ? posInitColor.Position : Vector3.Zero;
        bool m5 = false, m2 = false, m7 = false;
        var last = p;
        SegmentStarts = new float[listIndexColor.Length];
        for (var i = 0; i < listIndexColor.Length; i++)
        {
            var c = listIndexColor[i];
            if (c == Forms.Climb) m5 = true;
            if (c == Forms.Fly) m2 = true;
            if (c == Forms.Swing) m7 = true;
            var shift = (m5 ? 1 : 0) + (m2 ? 1 : 0) + (m7 ? 1 : 0) >= 2 ? 1.5f : 0f;
            Vector3 basePoint;
            if (c is Forms.Climb or Forms.Fly or Forms.Swing) basePoint = new Vector3(-0.82f, 0, shift);
            else if (!m5 && !m2 && !m7) basePoint = p;
            else basePoint = new Vector3(p.X, p.Y, shift);
            var lift = m5 && c != Forms.Climb ? 3.2f : 0f;
            var position = basePoint + new Vector3(0, lift, SegmentSpacing * i);
            SegmentStarts[i] = position.Z;

            if (c == Forms.Knock)
            {
                var v = level switch { 6 => 1, 5 => 0, _ => Random.Range(0, listObjectGround6.Length) };
                indexCurrentGround6 = v;
                var variant = Instantiate(listObjectGround6[v], Vector3.Zero, Quaternion.Identity);
                if (variant.Transform.ChildCount > 0) variant.Transform.GetChild(0).LocalPosition = position;
            }
            else
            {
                Instantiate(objectGrounds[c], position, Quaternion.Identity);
            }
            last = position;
        }

        if (ObjectFinish == null) return;
        var finalIsStep = listIndexColor.Length > 0 && listIndexColor[^1] == Forms.Climb;
        Instantiate(ObjectFinish, last + new Vector3(0, finalIsStep ? 3.2f : 0f, 5), Quaternion.Identity);
    }

    private static bool IsAlive(GameObject? obj) => obj is { IsDestroyed: false };
}
