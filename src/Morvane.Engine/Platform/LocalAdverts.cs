namespace Morvane.Engine;

/// <summary>One advert of the local stand-in: its load, delayed in real time, and its notifications.</summary>
internal abstract class LocalAdvert(LocalAdsSdk sdk, string adUnitId, string kind) : IAdvert
{
    protected LocalAdsSdk Sdk { get; } = sdk;
    public string AdUnitId { get; } = adUnitId;
    public string Kind { get; } = kind;
    public bool Loaded { get; protected set; }
    public bool Destroyed { get; private set; }
    private int _loads;

    public event EventHandler? OnAdLoaded;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToLoad;
    public event EventHandler? OnAdOpening;
    public event EventHandler? OnAdClosed;

    public void LoadAd(AdRequest request)
    {
        if (Destroyed) return;
        Loaded = false;
        // Only the latest load of an advert reports; its outcome comes on the main thread after the delay.
        var load = ++_loads;
        Sdk.MainThread.PostAfter(Sdk.Settings.LoadDelaySeconds, () =>
        {
            if (load == _loads) FinishLoad(Sdk.LoadSucceeds());
        });
    }

    public virtual void Destroy()
    {
        Destroyed = true;
        Loaded = false;
    }

    private void FinishLoad(bool succeeded)
    {
        if (Destroyed) return;
        if (succeeded)
        {
            Loaded = true;
            AfterLoad();
            OnAdLoaded?.Invoke(this, EventArgs.Empty);
            return;
        }
        // A player would otherwise never learn why a video button does nothing.
        Sdk.Log.Write($"Ads: the {Kind} ({AdUnitId}) failed to load: no fill.");
        OnAdFailedToLoad?.Invoke(this, new AdErrorEventArgs("No fill."));
    }

    protected virtual void AfterLoad() { }

    protected void RaiseOpening() => OnAdOpening?.Invoke(this, EventArgs.Empty);

    protected void RaiseClosed() => OnAdClosed?.Invoke(this, EventArgs.Empty);
}

/// <summary>The stand-in's banner: its strip shows while the banner is loaded and asked to show.</summary>
internal sealed class LocalBanner(LocalAdsSdk sdk, string adUnitId) : LocalAdvert(sdk, adUnitId, "banner"), IBannerView
{
    private bool _wanted = true;

    public void Show()
    {
        _wanted = true;
        Refresh();
    }

    public void Hide()
    {
        _wanted = false;
        Refresh();
    }

    public override void Destroy()
    {
        base.Destroy();
        Refresh();
    }

    protected override void AfterLoad() => Refresh();

    private void Refresh() => Sdk.Screens.ShowBanner(!Destroyed && Loaded && _wanted);
}

/// <summary>The stand-in's interstitial or rewarded video: shown once, on its full-window screen, after it loaded.</summary>
internal sealed class LocalFullScreenAdvert : LocalAdvert, IInterstitialAd, IRewardedAd, IShownAdvert
{
    public LocalFullScreenAdvert(LocalAdsSdk sdk, string adUnitId, bool rewarded)
        : base(sdk, adUnitId, rewarded ? "rewarded video" : "interstitial") => Rewarded = rewarded;

    public bool Rewarded { get; }

    public event EventHandler<Reward>? OnUserEarnedReward;
    public event EventHandler<AdErrorEventArgs>? OnAdFailedToShow;

    public bool IsLoaded() => Loaded && !Destroyed;

    public void Show()
    {
        if (!IsLoaded()) return;
        if (Sdk.Screens.Covering)
        {
            OnAdFailedToShow?.Invoke(this, new AdErrorEventArgs("Another advert is showing."));
            return;
        }
        // An advert plays once; the game loads a new one after the close.
        Loaded = false;
        Sdk.Screens.Show(this);
        RaiseOpening();
    }

    void IShownAdvert.Earned(Reward reward) => OnUserEarnedReward?.Invoke(this, reward);

    void IShownAdvert.Closed() => RaiseClosed();
}
