namespace Morvane.Engine;

/// <summary>
/// The advertising SDK's local stand-in. It behaves like the real one from the game's side: initialisation completes
/// on a background thread (on the same frame every run); adverts load after a delay and succeed or fail as <see cref="AdSettings.Loads"/> says; the
/// banner and the full-window adverts show on the screens the game makes for them (built by the first initialisation),
/// one full-window advert at a time. Its notifications all come on the main thread.
/// </summary>
public sealed class LocalAdsSdk : IAdsSdk
{
    private readonly World _world;
    private readonly Rng _random;
    private readonly Func<World, AdSettings, IAdScreens> _makeScreens;
    private IAdScreens? _screens;

    public LocalAdsSdk(World world, AdSettings settings, int seed, Func<World, AdSettings, IAdScreens> screens)
    {
        _world = world;
        Settings = settings;
        _makeScreens = screens;
        // Its own draws, so adverts never change the game's random sequence.
        _random = new Rng(seed ^ 0x5eed);
    }

    public AdSettings Settings { get; }

    /// <summary>What the game last asked for, kept for inspection.</summary>
    public bool PauseOnBackground { get; private set; }
    public RequestConfiguration? RequestConfiguration { get; private set; }

    /// <summary>The stand-in's screens, built by the first initialisation.</summary>
    public IAdScreens Screens => _screens ??= _makeScreens(_world, Settings);

    internal Log Log => _world.Log;
    internal MainThreadQueue MainThread => _world.MainThread;

    public void SetiOSAppPauseOnBackground(bool pause) => PauseOnBackground = pause;

    public void SetRequestConfiguration(RequestConfiguration configuration) => RequestConfiguration = configuration;

    public void Initialize(Action onComplete)
    {
        _ = Screens;
        // The real SDK reports readiness from a thread of its own; so does this one, but before this call returns, so
        // the game's next frame takes it. Reported whenever the thread got to run, it came frames or, headless, seconds
        // of game time later on a busy machine, and the races of a bot with a fixed seed came out otherwise.
        var reporter = new Thread(() => onComplete()) { IsBackground = true, Name = "Ads SDK" };
        reporter.Start();
        reporter.Join();
    }

    public AdSize GetPortraitAnchoredAdaptiveBannerAdSizeWithWidth(int width) =>
        new(width, (int)AdSize.BannerCanvasHeight);

    public IBannerView CreateBanner(string adUnitId, AdSize size, AdPosition position) => new LocalBanner(this, adUnitId);

    public IInterstitialAd CreateInterstitial(string adUnitId) => new LocalFullScreenAdvert(this, adUnitId, rewarded: false);

    public IRewardedAd CreateRewardedAd(string adUnitId) => new LocalFullScreenAdvert(this, adUnitId, rewarded: true);

    /// <summary>The outcome of one load, drawn when it is due.</summary>
    internal bool LoadSucceeds() => Settings.Loads switch
    {
        AdLoads.Fail => false,
        AdLoads.Sometimes => _random.Range(0, 3) != 0,
        _ => true,
    };
}
