using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Meta;

/// <summary>
/// One upgrade card of the main menu: the form's name, a preview of the form, and one speed upgrade for it paid
/// either with coins or by a rewarded video.
/// </summary>
public class Character_UpgradeControl : Component
{
    /// <summary>Coins an upgrade costs.</summary>
    public const int PRICE_UPGRADE = 1200;

    /// <summary>The speed bonus an upgrade stores (a value, never added to the old one).</summary>
    public const float SPEED_UPGRADE = 0.2f;

    public Animator? animatorSpider, animatorCaption, animatorIron, animatorFallGuy10, animatorStickman11,
        animatorChuong12, animatorSongKiem13, animatorBrigde14, animatorCountMaster17;
    public GameObject? BodySpider, HipSpider;
    public GameObject? ObjectCaption, ObjectIron, ObjectFallGuy10, ObjectStickman11, ObjectChuong12,
        ObjectSongKiem13, ObjectBrigde14, ObjectCountMaster17;
    public Material[] listNewSkinPlayer = [];
    public Animator? animator;
    public int indexColor;
    public bool isUpgradeByCoin;
    public GameObject? Upgrade_ByCoin_Btn, Upgrade_ByVideoAds_Btn;
    public SkinnedMeshRenderer? skinned;
    public Material[] listMaterialPlayers = [];
    public Text? Name_Txt;

    /// <summary>The form names, by color index.</summary>
    public static readonly string[] FormNames =
    [
        "Sider", "Mercury", "Venus", "Earth", "Jupiter", "Neptune", "Tigerman", "Spike", "Super Rush", "Robot Small",
        "Super Power", "Super Stickman", "Super Kame", "Super Samurai", "Super Bridge", "Super Roof", "Super Climb",
        "Super Master", "Super Shift Roller", "Super Fly Pet",
    ];

    /// <summary>The form names shown on the cards, by color index.</summary>
    public string[] NamePlayers = [.. FormNames];

    protected override void Start()
    {
        if (Name_Txt != null) Name_Txt.Value = NamePlayers[indexColor];
        LoadSkinObjectPlayerByIndex(indexColor);
        Upgrade_ByCoin_Btn?.SetActive(isUpgradeByCoin);
        Upgrade_ByVideoAds_Btn?.SetActive(!isUpgradeByCoin);
    }

    /// <summary>Puts the preview into the look of a form: controller, model and material, nothing else.</summary>
    public void LoadSkinObjectPlayerByIndex(int index)
    {
        if (IsModelForm(index))
        {
            if (BodySpider == null) return;
            var (model, controller) = ModelOf(index);
            animator = controller;
            BodySpider.SetActive(false);
            HipSpider?.SetActive(false);
            ShowOnlyModel(model);
            return;
        }
        if (BodySpider != null)
        {
            animator = animatorSpider;
            BodySpider.SetActive(true);
            HipSpider?.SetActive(true);
            ShowOnlyModel(null);
        }
        var material = index switch
        {
            15 => Entry(listNewSkinPlayer, 0),
            16 => Entry(listNewSkinPlayer, 1),
            18 => Entry(listNewSkinPlayer, 2),
            19 => Entry(listNewSkinPlayer, 3),
            _ => Entry(listMaterialPlayers, index),
        };
        if (skinned != null && material != null) skinned.Material = material;
    }

    /// <summary>The coin button: buys the upgrade for <see cref="PRICE_UPGRADE"/> coins when the balance allows.</summary>
    public void PressUpgradeByCoin(ChooseColorPanel panel)
    {
        SoundManager.instance?.ClickAudioBtn();
        var coins = Prefs.GetInt("CoinGame", 0);
        if (coins < PRICE_UPGRADE) return;
        Prefs.SetFloat(LevelPlan.SpeedKey(indexColor), SPEED_UPGRADE);
        Upgrade_ByCoin_Btn?.SetActive(false);
        Progress.AddCoins(Prefs, -PRICE_UPGRADE);
        if (panel.Coin_Txt != null) panel.Coin_Txt.Value = Prefs.GetInt("CoinGame", 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The video button: remembers this card, so that the video it asks for upgrades it.</summary>
    public void PressUpgradeByVideoAds(ChooseColorPanel panel)
    {
        SoundManager.instance?.ClickAudioBtn();
        panel.currentUpgrade_ByVideoAds_Btn = Upgrade_ByVideoAds_Btn;
        panel.currentClickIndexColor = indexColor;
        if (GoogleAdsController.instance is not { } ads) return;
        ads.currentTYPEREWARDVIDEO = TYPEREWARDVIDEO.UPGRADE_PLAYER;
        ads.ShowRewardedAd();
    }

    private static bool IsModelForm(int index) => index is 8 or 9 or 10 or 11 or 12 or 13 or 14 or 17;

    private (GameObject? Model, Animator? Controller) ModelOf(int index) => index switch
    {
        8 => (ObjectCaption, animatorCaption),
        // The iron keeps its authored scale here; only the racing runner resizes it.
        9 => (ObjectIron, animatorIron),
        10 => (ObjectFallGuy10, animatorFallGuy10),
        11 => (ObjectStickman11, animatorStickman11),
        12 => (ObjectChuong12, animatorChuong12),
        13 => (ObjectSongKiem13, animatorSongKiem13),
        14 => (ObjectBrigde14, animatorBrigde14),
        17 => (ObjectCountMaster17, animatorCountMaster17),
        _ => (null, null),
    };

    private void ShowOnlyModel(GameObject? shown)
    {
        Show(ObjectCaption, shown);
        Show(ObjectIron, shown);
        Show(ObjectFallGuy10, shown);
        Show(ObjectStickman11, shown);
        Show(ObjectChuong12, shown);
        Show(ObjectSongKiem13, shown);
        Show(ObjectBrigde14, shown);
        Show(ObjectCountMaster17, shown);
    }

    private static void Show(GameObject? model, GameObject? shown) => model?.SetActive(model == shown);

    private static Material? Entry(Material[] materials, int index) => index >= 0 && index < materials.Length ? materials[index] : null;
}
