namespace Morvane.Engine;

/// <summary>
/// Where the advertising stand-in shows its adverts: a banner strip and the full-window screens. The game makes them,
/// look and texts its own; the stand-in says when they show.
/// </summary>
public interface IAdScreens
{
    void ShowBanner(bool visible);

    /// <summary>A full-window advert covers the window.</summary>
    bool Covering { get; }

    /// <summary>Covers the window with the advert until the viewer closes it; its screen reports back to it.</summary>
    void Show(IShownAdvert advert);
}

/// <summary>A full-window advert on its screen, as the screen reports to it.</summary>
public interface IShownAdvert
{
    bool Rewarded { get; }

    /// <summary>The video was watched to the end; comes before the close.</summary>
    void Earned(Reward reward);

    void Closed();
}
