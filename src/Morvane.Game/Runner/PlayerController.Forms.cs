using System.Collections;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Runner;

public partial class PlayerController
{
    private static readonly WaitForSeconds ChangeEffectTime = new(1f);

    private static readonly string[] Nicknames =
    [
        "Shine", "Liam", "Noah", "Zed99", "tigerman", "SPIKE", "Maya", "eggegger", "Jigsaw", "super boy", "Hornnie",
        "Oskar", "Ivy_k", "Hugo", "Liam", "Rin", "THEBALM", "Cowboy St", "horizon", "Elena", "Tomo", "Kai77",
        "Killer Blade", "Nora", "Pip", "Mateo", "Conclude", "Ace Killek", "Machine gun", "Favorties", "\u039Cystery",
        "Spherica", "Saint Soldier",
    ];

    private Coroutine? _hideChangeEffect;
    // Made with the runner, as the race loads: its first change allocates nothing either.
    private readonly HideChangeEffectRoutine _hideChangeEffectRoutine;

    public PlayerController() => _hideChangeEffectRoutine = new HideChangeEffectRoutine(this);

    /// <summary>The name tag over player two's runner.</summary>
    public const string PlayerTwoName = "PLAYER 2";

    /// <summary>In a two-player match, this is the opponent's runner and a second person runs it: no opponent decisions.</summary>
    public bool IsPlayerTwo { get; private set; }

    /// <summary>A person runs this runner (player one always, player two in a match): it shifts by buttons and can lose.</summary>
    public bool IsPerson => isPlayer || IsPlayerTwo;

    /// <summary>The form buttons of this runner's person: player one's row, or player two's in a match.</summary>
    private GameObject[]? FormRow => isPlayer ? GameManager.instance?.listObjectColorBtn : GameManager.instance?.listObjectColorBtnTwo;

    /// <summary>The lane whose objects this runner reacts to.</summary>
    public LaneNames Lane => isPlayer ? LaneNames.Hero : LaneNames.Opponent;

    protected override void Start()
    {
        ConstantGame.IS_STICKMAN_ATTACK_HERO = false;
        ConstantGame.IS_STICKMAN_ATTACK_ENEMY = false;
        if (ColliderNormal != null) SetColliders(normal: true, swim: false, climb: false);
        enemyNameCheck();
        if (!isPlayer)
        {
            var name = enemyName[Random.Range(0, Nicknames.Length)];
            if (Name_Txt != null) Name_Txt.Value = name;
            indexFlag = Random.Range(0, 10);
            if (Flag_Img != null) Flag_Img.Sprite = Resources.LoadSprite("Flags/" + indexFlag);
            IsPlayerTwo = ConstantGame.IS_TWO_PLAYERS;
            // The draws above are made all the same, so a match's course is drawn as a one-player race's would be.
            if (IsPlayerTwo && Name_Txt != null) Name_Txt.Value = PlayerTwoName;
        }
        level = Progress.RaceLevel(Prefs);
        var startForm = level <= 4 ? Forms.Run : Random.Range(0, listMatPlayers.Length);
        LoadSkinObjectPlayerByIndex(startForm);
        currentIndexColorPlayer = startForm;
        var rules = FormTable.RulesWith(RuleHook.Prepare);
        for (var i = 0; i < rules.Length; i++) rules[i].Prepare(this);
    }

    /// <summary>Changes the runner into form <paramref name="index"/>: its look, the change effect for a second, no hint.</summary>
    public void PressChangeSkinByIndex(int index)
    {
        // A runner already taken out of the race (destroyed by the crowd) takes no new form.
        if (!IsActiveAndEnabled) return;
        LoadSkinObjectPlayerByIndex(index);
        EffectChangePlayer?.SetActive(true);
        StopCoroutine(_hideChangeEffect);
        _hideChangeEffect = StartCoroutine(waitHideEffectChangePlayer());
        currentIndexColorPlayer = index;
        if (indexColorTutorial != -1)
        {
            ShowTutorialByIndex(indexColorTutorial, true);
            indexColorTutorial = -1;
        }
    }

    /// <summary>Puts on the look of form <paramref name="index"/> (model or base body and material) and nothing else.</summary>
    public void LoadSkinObjectPlayerByIndex(int index)
    {
        var look = new LookSwitch(BodySpider, HipSpider, animatorSpider, skinned, listMatPlayers, listNewSkinPlayer,
            [ObjectCaption, ObjectIron, ObjectFallGuy10, ObjectStickman11, ObjectChuong12, ObjectSongKiem13, ObjectBrigde14, ObjectCountMaster17],
            [animatorCaption, animatorIron, animatorFallGuy10, animatorStickman11, animatorChuong12, animatorSongKiem13, animatorBrigde14,
                animatorCountMaster17]);
        if (look.Wear(index) is not { } worn) return;
        animator = worn;
        // The gap ground shrinks the iron; it always comes back at its normal size.
        if (index == Forms.Shrink && ObjectIron != null) ObjectIron.Transform.LocalScale = new(offsetNormalIron);
    }

    /// <summary>Hides the change effect one second after the last change.</summary>
    public IEnumerator waitHideEffectChangePlayer() => _hideChangeEffectRoutine.Restart();

    // A change restarts this one routine object rather than making a new one, so shifting allocates nothing.
    private sealed class HideChangeEffectRoutine(PlayerController runner) : RestartableRoutine
    {
        protected override bool Step(int step, out object? wait)
        {
            wait = ChangeEffectTime;
            if (step == 0) return true;
            if (step == 1) runner.EffectChangePlayer?.SetActive(false);
            return false;
        }
    }

    /// <summary>Shows the hint of the form button at position <paramref name="index"/> only, or with <paramref name="isHideAll"/> no hint.</summary>
    public void ShowTutorialByIndex(int index, bool isHideAll)
    {
        var buttons = FormRow;
        if (buttons == null) return;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i]?.GetComponent<ColorBtnControl>()?.Tutorial?.SetActive(!isHideAll && i == index);
    }

    /// <summary>Position of the form button of ground <paramref name="indexColorGround"/>; −1 when it is the form worn or has no button.</summary>
    public int GetIndexFromList(int indexColorGround)
    {
        if (indexColorGround == currentIndexColorPlayer) return -1;
        var buttons = FormRow;
        if (buttons == null) return -1;
        for (var i = 0; i < buttons.Length; i++)
            if (buttons[i]?.GetComponent<ColorBtnControl>() is { } button && button.indexColor == indexColorGround) return i;
        return -1;
    }

    /// <summary>Fills the nickname table the opponent draws its name from.</summary>
    public void enemyNameCheck()
    {
        if (enemyName.Length != Nicknames.Length) enemyName = new string[Nicknames.Length];
        Array.Copy(Nicknames, enemyName, Nicknames.Length);
    }
}
