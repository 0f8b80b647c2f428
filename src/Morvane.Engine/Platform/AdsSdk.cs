namespace Morvane.Engine;

/// <summary>
/// The mobile advertising SDK as the game sees it: initialisation, request configuration, and the three kinds of
/// advert. Notifications of the adverts arrive on the main thread; the initialisation's completion may not.
/// </summary>
public interface IAdsSdk
{
    /// <summary>On iOS, whether the app pauses while a full-screen advert covers it.</summary>
    void SetiOSAppPauseOnBackground(bool pause);

    void SetRequestConfiguration(RequestConfiguration configuration);

    /// <summary>Starts the SDK; <paramref name="onComplete"/> runs once it is ready, possibly on another thread.</summary>
    void Initialize(Action onComplete);

    /// <summary>The anchored adaptive banner size for portrait orientation at a width (or <see cref="AdSize.FullWidth"/>).</summary>
    AdSize GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(int width);

    IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position);
    IInterstitialAd CreateInterstitial(string adUnitId);
    IRewardedAd CreateRewardedAd(string adUnitId);
}

/// <summary>A request for an advert; the game asks for no targeting, keywords or extras.</summary>
public sealed class AdRequest;

public enum TagForChildDirectedTreatment
{
    Unspecified,
    True,
    False,
}

public sealed record RequestConfiguration(TagForChildDirectedTreatment TagForChildDirectedTreatment);

public enum AdPosition
{
    Top,
    Bottom,
}

/// <summary>A banner size; a width of <see cref="FullWidth"/> means the width of the screen.</summary>
public readonly record struct AdSize(int Width, int Height)
{
    public const int FullWidth = -1;

    /// <summary>
    /// Canvas units the bottom banner covers in portrait (a 50 dp strip on a 360 dp wide phone); screens keep their
    /// buttons above it.
    /// </summary>
    public const float BannerCanvasHeight = 150f;
}

/// <summary>What a watched rewarded video pays, as the advert's server names it.</summary>
public sealed record Reward(string Type, double Amount);

/// <summary>Why an advert failed to load or to show.</summary>
public sealed class AdErrorEventArgs(string message) : EventArgs
{
    public string Message { get; } = message;
}

/// <summary>What every advert has: a load with its outcome, and notifications when it opens and closes.</summary>
public interface IAdvert
{
    event EventHandler? OnAdLoaded;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    event EventHandler? OnAdOpening;
    event EventHandler? OnAdClosed;

    void LoadAd(AdRequest request);
    void Destroy();
}

public interface IBannerView : IAdvert
{
    void Show();
    void Hide();
}

public interface IInterstitialAd : IAdvert
{
    bool IsLoaded();
    void Show();
}

public interface IRewardedAd : IAdvert
{
    /// <summary>The video was watched to the end; comes before its close.</summary>
    event EventHandler<Reward>? OnUserEarnedReward;
    event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    bool IsLoaded();
    void Show();
}
