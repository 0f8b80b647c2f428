using Morvane.Engine;

namespace Morvane.Game.Meta;

/// <summary>
/// The ad service: one banner, one interstitial and one rewarded video for the whole game. Initialises the SDK when
/// created, loads the adverts once it is ready, shows them on request, reloads the full-screen ones after they close,
/// and pays a watched rewarded video to the panel whose kind of reward was recorded last. Lives across scene loads.
/// </summary>
public class GoogleAdsController : Component
{
    public const string NOT_READY_INTERSTITIAL = "Google Ads: Interstitial is not ready yet.";
    public const string NOT_READY_REWARDED = "Not Create And Load RewardedAd";

    /// <summary>The first ad service created.</summary>
    public static GoogleAdsController? instance;

    public IBannerView? bannerView;
    public IInterstitialAd? interstitial;
    public IRewardedAd? rewardedAd;
    public TYPEREWARDVIDEO currentTYPEREWARDVIDEO = TYPEREWARDVIDEO.NONE;

    // The scene load during which the rewarded video was shown: a reward that arrives after the scene changed has
    // no panel of its own left to pay.
    private int _rewardSceneLoad = -1;

    private IAdsSdk Sdk => World.Platform.Ads;

    /// <summary>A rewarded video is loaded and can be shown now.</summary>
    public bool IsRewardedVideoReady => rewardedAd?.IsLoaded() == true;

    protected override void Awake()
    {
        instance ??= this;
        Sdk.SetiOSAppPauseOnBackground(true);
        Sdk.SetRequestConfiguration(new RequestConfiguration(TagForChildDirectedTreatment.Unspecified));
        // The SDK reports readiness on its own thread; the adverts are made on the main thread.
        var mainThread = World.MainThread;
        Sdk.Initialize(() => mainThread.Post(OnSdkReady));
        DontDestroyOnLoad(GameObject);
    }

    protected override void OnDestroy()
    {
        if (instance == this) instance = null;
    }

    /// <summary>A default request: no targeting, keywords or extras.</summary>
    public AdRequest createAdRequest() => new();

    /// <summary>(Re)creates the bottom banner at the full width of the screen and loads it.</summary>
    public void RequestBanner()
    {
        bannerView?.Destroy();
        var size = Sdk.GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(AdSize.FullWidth);
        bannerView = Sdk.CreateBanner(World.Platform.AdSettings.BannerUnitId, size, AdPosition.Bottom);
        bannerView.LoadAd(createAdRequest());
    }

    public void ShowBanner() => bannerView?.Show();

    public void HideBanner() => bannerView?.Hide();

    public void DestroyBannerAd()
    {
        bannerView?.Destroy();
        bannerView = null;
    }

    /// <summary>(Re)creates the interstitial and loads it; its close asks for the next one.</summary>
    public void RequestInterstitial()
    {
        interstitial?.Destroy();
        interstitial = Sdk.CreateInterstitial(World.Platform.AdSettings.InterstitialUnitId);
        interstitial.OnAdClosed += HandleOnAdClosed;
        interstitial.LoadAd(createAdRequest());
    }

    public void ShowInterstitial()
    {
        if (interstitial?.IsLoaded() == true) interstitial.Show();
        else Log.Write(NOT_READY_INTERSTITIAL);
    }

    public void DestroyInterstitialAd()
    {
        interstitial?.Destroy();
        interstitial = null;
    }

    /// <summary>Creates a fresh rewarded video and loads it; the one before is replaced, not destroyed.</summary>
    public void CreateAndLoadRewardedAd()
    {
        rewardedAd = Sdk.CreateRewardedAd(World.Platform.AdSettings.RewardedUnitId);
        rewardedAd.OnUserEarnedReward += HandleUserEarnedReward;
        rewardedAd.OnAdClosed += HandleRewardedAdClosed;
        rewardedAd.LoadAd(createAdRequest());
    }

    /// <summary>Shows the rewarded video if it is loaded; the caller has recorded what it pays for.</summary>
    public void ShowRewardedAd()
    {
        if (rewardedAd?.IsLoaded() == true)
        {
            _rewardSceneLoad = Scenes.LoadCount;
            rewardedAd.Show();
        }
        else
        {
            Log.Write(NOT_READY_REWARDED);
        }
    }

    /// <summary>The video was watched to the end: pays the kind of reward recorded last (the kind stays recorded).</summary>
    public void HandleUserEarnedReward(object? sender, Reward reward)
    {
        if (Scenes.LoadCount != _rewardSceneLoad) return;
        switch (currentTYPEREWARDVIDEO)
        {
            case TYPEREWARDVIDEO.X3COIN:
                CompletePanelControl.instance?.RewardX3CoinVideoAds();
                break;
            case TYPEREWARDVIDEO.UPGRADE_PLAYER:
                ChooseColorPanel.instance?.RewardUpgradeVideoAds();
                break;
        }
    }

    public void HandleOnAdClosed(object? sender, EventArgs args) => RequestInterstitial();

    public void HandleRewardedAdClosed(object? sender, EventArgs args) => CreateAndLoadRewardedAd();

    // Banner first, loaded hidden until a screen shows it; then the two full-screen adverts.
    private void OnSdkReady()
    {
        if (GameObject.IsDestroyed) return;
        RequestBanner();
        HideBanner();
        RequestInterstitial();
        CreateAndLoadRewardedAd();
    }
}
