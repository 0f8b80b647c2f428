using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.Content.Ads;

/// <summary>
/// A full-window advert of the advertising stand-in. An interstitial is a house card that closes at once: its close button,
/// a tap anywhere on it, or the back key. A rewarded video can be closed at any time, and pays only once its countdown
/// (the video) has run to the end. Its back takes every tap, so nothing under it sees them.
/// </summary>
public sealed class AdOverlay : Component
{
    /// <summary>Seconds an interstitial takes to be looked at: the bot, like a viewer who reads it, closes it then.</summary>
    public const float InterstitialSeconds = 5f;

    /// <summary>Seconds a rewarded video runs.</summary>
    public const float RewardedSeconds = 8f;

    // What a watched video pays, as the stand-in's advert server would name it; made with the overlay, so paying
    // allocates nothing (a static would be made on its first use, in play, in the native build).
    private readonly Reward _videoReward = new("coins", 1);

    private IShownAdvert? _advert;
    private int _shownSeconds = -1;

    // The countdown's texts, second by second, made with the overlay: showing an advert builds none.
    private readonly string[] _rewardedTexts = CountdownTexts(RewardedSeconds);

    public bool IsRewarded { get; internal set; }
    public Button CloseButton { get; internal set; } = null!;
    /// <summary>The video's countdown; an interstitial shows none.</summary>
    internal Text? Countdown { get; set; }
    internal Image? Progress { get; set; }

    /// <summary>Real seconds until the countdown ends.</summary>
    public float SecondsLeft { get; private set; }

    /// <summary>The countdown has ended: an interstitial has been looked at, a rewarded video has paid.</summary>
    public bool Finished { get; private set; }

    public bool Showing => _advert != null;

    internal void Begin(IShownAdvert advert)
    {
        _advert = advert;
        SecondsLeft = IsRewarded ? RewardedSeconds : InterstitialSeconds;
        Finished = false;
        _shownSeconds = -1;
        CloseButton.GameObject.SetActive(true);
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
        // Escape (a pad's B) is the back key: it closes an interstitial at once. A video is closed by its button only,
        // so a stray key never forfeits its reward.
        if (_advert != null && !IsRewarded && Input.GetKeyDownPastBlock(Key.Escape))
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
        if (!IsRewarded) return;
        if (Countdown != null) Countdown.Value = "Reward earned!";
        _advert.Earned(_videoReward);
    }

    private void ShowCountdown()
    {
        if (Countdown == null) return;
        var seconds = (int)MathF.Ceiling(SecondsLeft);
        if (seconds == _shownSeconds) return;
        _shownSeconds = seconds;
        Countdown.Value = seconds < _rewardedTexts.Length ? _rewardedTexts[seconds] : CountdownText(seconds);
    }

    private static string[] CountdownTexts(float seconds)
    {
        var texts = new string[(int)MathF.Ceiling(seconds) + 1];
        for (var i = 0; i < texts.Length; i++) texts[i] = CountdownText(i);
        return texts;
    }

    private static string CountdownText(int seconds) => "Reward in " + seconds.ToString(CultureInfo.InvariantCulture) + " s";
}
