using Morvane.Engine;
using Morvane.Game.Content.Ads;
using Morvane.Game.Level;

namespace Morvane.Game.Autoplay;

/// <summary>
/// How the bot deals with adverts, as a person would: it claims the triple coins of a won level once, waits out an
/// interstitial's countdown, watches a rewarded video to the end, then taps the close button. While an advert covers
/// the screen nothing else is tapped.
/// </summary>
public sealed class AdCloser(World world)
{
    private const string X3Button = UiNames.X3CoinBtn;

    private int _claimedInLoad = -1;

    /// <summary>True while an advert covers the screen; <paramref name="close"/> is its close button once it is time to tap it.</summary>
    public bool Covers(out GameObject? close)
    {
        close = null;
        var overlay = Showing(AdScreens.InterstitialName) ?? Showing(AdScreens.RewardedName);
        if (overlay == null) return false;
        if (overlay.Finished && overlay.CloseButton.GameObject.ActiveInHierarchy) close = overlay.CloseButton.GameObject;
        return true;
    }

    /// <summary>The end panel's triple-coin button, the first time it is asked for on this race screen; else null.</summary>
    public GameObject? RewardToClaim()
    {
        if (_claimedInLoad == world.Scenes.LoadCount || world.Find(X3Button) is not { } button) return null;
        _claimedInLoad = world.Scenes.LoadCount;
        return button;
    }

    private AdOverlay? Showing(string name) => world.Find(name)?.GetComponent<AdOverlay>() is { Showing: true } overlay ? overlay : null;
}
