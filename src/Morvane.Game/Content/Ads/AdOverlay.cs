using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Content.Ads;

/// <summary>
/// A full-window advert of the advertising stand-in: counts down in real time, then lets the viewer close it. An interstitial's close
/// button appears when the countdown ends; a rewarded video can be closed at any time, and pays only once its countdown
/// (the video) has run to the end. Its back takes every tap, so nothing under it sees them.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>Seconds an interstitial shows before it can be closed.</summary>
    public const float InterstitialSeconds = 5f;

    /// <summary>Seconds a rewarded video runs.</summary>
    public const float RewardedSeconds = 8f;

    /// <summary>What a watched video pays, as the stand-in's advert server would name it.</summary>
    public static readonly Reward VideoReward = new("coins", 1);

    private IShownAdvert? _advert;
    private int _shownSeconds = -1;

    // The countdown's texts, second by second, made with the overlay: showing an advert builds none.
    private readonly string[] _rewardedTexts = CountdownTexts(RewardedSeconds, rewarded: true);
    private readonly string[] _interstitialTexts = CountdownTexts(InterstitialSeconds, rewarded: false);

    public bool IsRewarded { get; internal set; }
    public Button CloseButton { get; internal set; } = null!;
    internal Text Countdown { get; set; } = null!;
    internal Image? Progress { get; set; }

    /// <summary>Real seconds until the countdown ends.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>The countdown has ended: an interstitial may be closed, a rewarded video has paid.</summary>
    public bool Finished { get; private set; }

    public bool Showing => _advert != null;

    internal void Begin(IShownAdvert advert)
    {
        _advert = advert;
        SecondsLeft = IsRewarded ? RewardedSeconds : InterstitialSeconds;
        Finished = false;
        _shownSeconds = -1;
        CloseButton.GameObject.SetActive(IsRewarded);
        if (Progress != null) Progress.FillAmount = 0;
        ShowCountdown();
        GameObject.SetActive(true);
        Input.KeysBlocked = true;
    }

    /// <summary>The close button's tap: hides the overlay and reports the close.</summary>
    public void Close()
    {
        if (_advert is not { } advert) return;
        _advert = null;
        GameObject.SetActive(false);
        Input.KeysBlocked = false;
        advert.Closed();
    }

    protected override void Update()
    {
        // Escape (a pad's B) is the back key: it closes an interstitial wherever its close button would. A video is
        // closed by its button only, so a stray key never forfeits its reward.
        if (_advert != null && !IsRewarded && CloseButton.GameObject.ActiveSelf && Input.GetKeyDownPastBlock(Key.Escape))
        {
            Close();
            return;
        }
        if (_advert == null || Finished) return;
        SecondsLeft = MathF.Max(0, SecondsLeft - Time.UnscaledDeltaTime);
        if (Progress != null) Progress.FillAmount = 1 - SecondsLeft / RewardedSeconds;
        if (SecondsLeft > 0)
        {
            ShowCountdown();
            return;
        }
        Finished = true;
        if (IsRewarded)
        {
            Countdown.Value = "Reward earned!";
            _advert.Earned(VideoReward);
        }
        else
        {
            Countdown.Value = "";
            CloseButton.GameObject.SetActive(true);
        }
    }

    private void ShowCountdown()
    {
        var seconds = (int)MathF.Ceiling(SecondsLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        var texts = IsRewarded ? _rewardedTexts : _interstitialTexts;
        Countdown.Value = seconds < texts.Length ? texts[seconds] : CountdownText(seconds, IsRewarded);
    }

    private static string[] CountdownTexts(float seconds, bool rewarded)
    {
        var texts = new string[(int)MathF.Ceiling(seconds) + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = CountdownText(i, rewarded);
        return texts;
    }

    private static string CountdownText(int seconds, bool rewarded)
    {
        var count = seconds.ToString(CultureInfo.InvariantCulture);
        return rewarded ? "Reward in " + count + " s" : count;
    }
}
