using Morvane.Engine;

namespace Morvane.Game.Autoplay;

/// <summary>
/// How the bot deals with a full-window advert, as a person would: it waits out an interstitial's countdown, watches a
/// rewarded video to the end, then taps the close button. While an advert covers the screen nothing else is tapped.
/// </summary>
public sealed class AdCloser(World world)
{
    /// <summary>True while an advert covers the screen; <paramref name="close"/> is its close button once it is time to tap it.</summary>
    public bool Covers(out GameObject? close)
    {
        close = null;
        var overlay = Showing(AdScreens.InterstitialName) ?? Showing(AdScreens.RewardedName);
        if (overlay == null) return false;
        if (overlay.Finished && overlay.CloseButton.GameObject.ActiveInHierarchy) close = overlay.CloseButton.GameObject;
        return true;
    }

    private AdOverlay? Showing(string name) => world.Find(name)?.GetComponent<AdOverlay>() is { Showing: true } overlay ? overlay : null;
}
