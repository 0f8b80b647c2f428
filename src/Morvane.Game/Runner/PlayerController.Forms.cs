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

    /// <summary>The lane whose objects this runner reacts to.</summary>
    private LaneNames Lane => isPlayer ? LaneNames.Hero : LaneNames.Opponent;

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
        }
        level = Progress.CurrentLevel(Prefs);
        var startForm = level <= 4 ? 3 : Random.Range(0, listMatPlayers.Length);
        LoadSkinObjectPlayerByIndex(startForm);
        currentIndexColorPlayer = startForm;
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
        if (IsModelForm(index))
        {
            if (BodySpider == null) return;
            animator = AnimatorOf(index);
            BodySpider.SetActive(false);
            HipSpider?.SetActive(false);
            ShowOnlyModel(ModelOf(index));
            if (index == 9 && ObjectIron != null) ObjectIron.Transform.LocalScale = new(offsetNormalIron);
            return;
        }
        if (BodySpider != null)
        {
            animator = animatorSpider;
            BodySpider.SetActive(true);
            HipSpider?.SetActive(true);
            ShowOnlyModel(null);
        }
        var material = BaseBodyMaterial(index);
        if (skinned != null && material != null) skinned.Material = material;
    }

    /// <summary>Hides the change effect one second after the last change.</summary>
    public IEnumerator waitHideEffectChangePlayer()
    {
        yield return ChangeEffectTime;
        EffectChangePlayer?.SetActive(false);
    }

    /// <summary>Shows the hint of the form button at position <paramref name="index"/> only, or with <paramref name="isHideAll"/> no hint.</summary>
    public void ShowTutorialByIndex(int index, bool isHideAll)
    {
        var buttons = GameManager.instance?.listObjectColorBtn;
        if (buttons == null) return;
        for (var i = 0; i < buttons.Length; i++)
            buttons[i]?.GetComponent<ColorBtnControl>()?.Tutorial?.SetActive(!isHideAll && i == index);
    }

    /// <summary>Position of the form button of ground <paramref name="indexColorGround"/>; −1 when it is the form worn or has no button.</summary>
    public int GetIndexFromList(int indexColorGround)
    {
        if (indexColorGround == currentIndexColorPlayer) return -1;
        var buttons = GameManager.instance?.listObjectColorBtn;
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

    private static bool IsModelForm(int index) => index is 8 or 9 or 10 or 11 or 12 or 13 or 14 or 17;

    private GameObject? ModelOf(int index) => index switch
    {
        8 => ObjectCaption,
        9 => ObjectIron,
        10 => ObjectFallGuy10,
        11 => ObjectStickman11,
        12 => ObjectChuong12,
        13 => ObjectSongKiem13,
        14 => ObjectBrigde14,
        17 => ObjectCountMaster17,
        _ => null,
    };

    private Animator? AnimatorOf(int index) => index switch
    {
        8 => animatorCaption,
        9 => animatorIron,
        10 => animatorFallGuy10,
        11 => animatorStickman11,
        12 => animatorChuong12,
        13 => animatorSongKiem13,
        14 => animatorBrigde14,
        17 => animatorCountMaster17,
        _ => animatorSpider,
    };

    private void ShowOnlyModel(GameObject? shown)
    {
        ObjectCaption?.SetActive(ObjectCaption == shown);
        ObjectIron?.SetActive(ObjectIron == shown);
        ObjectFallGuy10?.SetActive(ObjectFallGuy10 == shown);
        ObjectStickman11?.SetActive(ObjectStickman11 == shown);
        ObjectChuong12?.SetActive(ObjectChuong12 == shown);
        ObjectSongKiem13?.SetActive(ObjectSongKiem13 == shown);
        ObjectBrigde14?.SetActive(ObjectBrigde14 == shown);
        ObjectCountMaster17?.SetActive(ObjectCountMaster17 == shown);
    }

    private Material? BaseBodyMaterial(int index)
    {
        var newSkin = index switch { 15 => 0, 16 => 1, 18 => 2, 19 => 3, _ => -1 };
        if (newSkin >= 0) return newSkin < listNewSkinPlayer.Length ? listNewSkinPlayer[newSkin] : null;
        return index >= 0 && index < listMatPlayers.Length ? listMatPlayers[index] : null;
    }
}
