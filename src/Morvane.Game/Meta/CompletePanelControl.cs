using System.Globalization;
using System.Runtime.InteropServices;
using Morvane.Engine;
using Morvane.Game.Courses;
using Morvane.Game.Level;

namespace Morvane.Game.Meta;

/// <summary>
/// An end panel of the race: pays the coins of a won level, paces the interstitial advert by a stored time stamp,
/// and offers triple coins, replay, next level and home.
/// </summary>
public class CompletePanelControl : Component
{
    /// <summary>Coins a won level pays.</summary>
    public const int COIN_LEVEL = 600;

    /// <summary>Coins the triple-coin video adds on top of the level's.</summary>
    public const int COIN_X3_BONUS = 1200;

    /// <summary>Seconds that must pass between two interstitial requests at level ends.</summary>
    public const int SECONDS_BETWEEN_ADS = 30;

    /// <summary>How the time of the last request is stored, the same whatever the device's language.</summary>
    public const string TIME_FORMAT = "yyyy-MM-dd hh:mm:ss tt";

    // A time text in that format is always 22 characters.
    private const int TimeTextLength = 22;

    // The stamp's text, made with the scene so that the panel's first frame stores it without allocating: its
    // characters are written once, before the stamp is stored, and never after.
    private readonly string _stampText = new(' ', TimeTextLength);

    public bool isLevelCompleted;
    public Text? Coin_Txt;
    public Button? X3Coin_Btn;

    /// <summary>The panel that became active last; the triple-coin video pays through it.</summary>
    public static CompletePanelControl? instance;

    /// <summary>The current local time; tests set their own.</summary>
    public Func<DateTime> Now { get; set; } = static () => DateTime.Now;

    protected override void Start()
    {
        instance = this;
        // A course race is a match, not progress: no coins, and no advert.
        if (CourseRace.Current != null)
        {
            X3Coin_Btn?.GameObject.SetActive(false);
            // The reward's pill, with the coins a level would pay.
            Coin_Txt?.Transform.Parent?.GameObject.SetActive(false);
            return;
        }
        if (isLevelCompleted) Progress.AddCoins(Prefs, COIN_LEVEL);
        PaceInterstitial();
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>Writes a moment as the stored time text.</summary>
    public static string ToTimeText(DateTime moment) => moment.ToString(TIME_FORMAT, CultureInfo.InvariantCulture);

    /// <summary>Reads a stored time text; false when it does not read as one.</summary>
    public static bool TryReadTimeText(ReadOnlySpan<char> text, out DateTime moment) =>
        DateTime.TryParseExact(text, TIME_FORMAT, CultureInfo.InvariantCulture, DateTimeStyles.None, out moment);

    /// <summary>The triple-coin button: asks for a rewarded video, which pays through <see cref="RewardX3CoinVideoAds"/>.</summary>
    public void PressX3CoinVideoAds()
    {
        if (GoogleAdsController.instance is not { } ads) return;
        ads.currentTYPEREWARDVIDEO = TYPEREWARDVIDEO.X3COIN;
        ads.ShowRewardedAd();
    }

    /// <summary>Pays the triple-coin video: the level's coins twice more, once per panel.</summary>
    public void RewardX3CoinVideoAds()
    {
        Progress.AddCoins(Prefs, COIN_X3_BONUS);
        if (Coin_Txt != null) Coin_Txt.Value = "1800";
        X3Coin_Btn?.GameObject.SetActive(false);
    }

    /// <summary>Races the same level again, on the same ground order.</summary>
    public void PressReplay() => LeaveForReplay(SceneNames.LoadingScene);

    /// <summary>On to the next level through the main menu, which composes its plan.</summary>
    public void PressNext()
    {
        SoundManager.instance?.ClickAudioBtn();
        if (CourseRace.LeaveCourse())
        {
            Scenes.LoadScene(SceneNames.MainMenu);
            return;
        }
        ConstantGame.IS_REPLAY_LEVEL = false;
        Progress.AdvanceLevel(Prefs);
        Scenes.LoadScene(SceneNames.MainMenu);
    }

    /// <summary>Back to the main menu, which shows the same level and plan.</summary>
    public void PressHome() => LeaveForReplay(SceneNames.MainMenu);

    private void LeaveForReplay(string scene)
    {
        SoundManager.instance?.ClickAudioBtn();
        if (CourseRace.LeaveCourse())
        {
            Scenes.LoadScene(scene);
            return;
        }
        ConstantGame.IS_REPLAY_LEVEL = true;
        if (GameManager.instance is { } game)
        {
            var order = new int[game.listIndexColor.Length];
            Array.Copy(game.listIndexColor, order, order.Length);
            ConstantGame.LIST_INDEX_COLOR = order;
        }
        Scenes.LoadScene(scene);
    }

    // An interstitial the first time ever, then whenever enough time has passed since the last request.
    private void PaceInterstitial()
    {
        // Without an ad service the pacing still keeps its flags and stamp.
        if (Prefs.GetInt(PrefKeys.CountShowAds_Win, 0) == 0)
        {
            Log.Write("Show Full ads");
            GoogleAdsController.instance?.ShowInterstitial();
            Prefs.SetInt(PrefKeys.CountShowAds_Win, 1);
            Prefs.SetString(PrefKeys.DateCheckAds_Win, StampText(Now()));
            return;
        }
        var stored = Prefs.GetString(PrefKeys.DateCheckAds_Win, "");
        if (stored.Length == 0) return;
        // An unreadable stamp stops the pacing quietly and stays as it is.
        if (!TryReadTimeText(stored, out var last)) return;
        // The time as text is read back: it keeps only whole seconds.
        var nowText = StampText(Now());
        if (!TryReadTimeText(nowText, out var now)) return;
        var seconds = (long)(now - last).TotalSeconds;
        if (seconds >= SECONDS_BETWEEN_ADS)
        {
            Log.Write("Show Full ads win");
            GoogleAdsController.instance?.ShowInterstitial();
            Prefs.SetString(PrefKeys.DateCheckAds_Win, nowText);
        }
        if (Log.Takes(LogLevel.Debug)) Log.Write("Second show ads: " + seconds.ToString(CultureInfo.InvariantCulture));
    }

    // The moment as the stamp's text, written into the panel's own string (a new one should it not fit).
    private string StampText(DateTime moment)
    {
        var room = MemoryMarshal.AsMemory(_stampText.AsMemory()).Span;
        return moment.TryFormat(room, out var length, TIME_FORMAT, CultureInfo.InvariantCulture) && length == TimeTextLength
            ? _stampText
            : ToTimeText(moment);
    }
}
