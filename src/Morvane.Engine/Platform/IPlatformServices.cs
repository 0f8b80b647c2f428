namespace Morvane.Engine;

/// <summary>
/// The device's services a game reaches through its world. The host gives them (on the desktop, the local stand-ins
/// of <see cref="LocalPlatform"/>); a world made without them has none, and asking for them is an error.
/// </summary>
public interface IPlatformServices
{
    ICloudServices Cloud { get; }
    ILocalNotifications Notifications { get; }

    /// <summary>The advertising SDK.</summary>
    IAdsSdk Ads { get; }

    /// <summary>The ad unit identifiers and the stand-in's behaviour.</summary>
    AdSettings AdSettings { get; }
}
