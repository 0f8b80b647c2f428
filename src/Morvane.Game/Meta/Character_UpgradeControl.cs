using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;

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

    /// <summary>The form names shown on the cards, by color index.</summary>
    public string[] NamePlayers = FormNames();

    protected override void Start()
    {
        if (Name_Txt != null) Name_Txt.Value = NamePlayers[indexColor];
        LoadSkinObjectPlayerByIndex(indexColor);
        // An upgrade kept from earlier in this visit shows as bought, not for sale again.
        var bought = Prefs.GetFloat(PrefKeys.SpeedCharacterOf(indexColor)) > 0f;
        Upgrade_ByCoin_Btn?.SetActive(isUpgradeByCoin && !bought);
        Upgrade_ByVideoAds_Btn?.SetActive(!isUpgradeByCoin && !bought);
    }

    /// <summary>Puts the preview into the look of a form: controller, model and material, nothing else.</summary>
    public void LoadSkinObjectPlayerByIndex(int index)
    {
        // The iron keeps its authored scale here; only the racing runner resizes it.
        var look = new LookSwitch(BodySpider, HipSpider, animatorSpider, skinned, listMaterialPlayers, listNewSkinPlayer,
            [ObjectCaption, ObjectIron, ObjectFallGuy10, ObjectStickman11, ObjectChuong12, ObjectSongKiem13, ObjectBrigde14, ObjectCountMaster17],
            [animatorCaption, animatorIron, animatorFallGuy10, animatorStickman11, animatorChuong12, animatorSongKiem13, animatorBrigde14,
                animatorCountMaster17]);
        if (look.Wear(index) is { } worn) animator = worn;
    }

    /// <summary>The coin button: buys the upgrade for <see cref="PRICE_UPGRADE"/> coins when the balance allows.</summary>
    public void PressUpgradeByCoin(ChooseColorPanel panel)
    {
        SoundManager.instance?.ClickAudioBtn();
        var coins = Prefs.GetInt(PrefKeys.CoinGame, 0);
        if (coins < PRICE_UPGRADE) return;
        Prefs.SetFloat(PrefKeys.SpeedCharacterOf(indexColor), SPEED_UPGRADE);
        Upgrade_ByCoin_Btn?.SetActive(false);
        Progress.AddCoins(Prefs, -PRICE_UPGRADE);
        if (panel.Coin_Txt != null) panel.Coin_Txt.Value = Prefs.GetInt(PrefKeys.CoinGame, 0).ToString(CultureInfo.InvariantCulture);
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

    private static string[] FormNames()
    {
        var names = new string[FormTable.Count];
        for (var i = 0; i < names.Length; i++) names[i] = FormTable.Row(i).Name;
        return names;
    }
}
