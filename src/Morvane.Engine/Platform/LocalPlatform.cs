namespace Morvane.Engine;

/// <summary>
/// The desktop's stand-ins for the device's services. Each one omitted is the stand-in that keeps nothing on disk; the
/// adverts show on the screens the game makes.
/// </summary>
public sealed class LocalPlatform : IPlatformServices, IDisposable
{
    /// <param name="adScreens">Makes the adverts' screens, once the SDK is first initialised.</param>
    public LocalPlatform(World world, Func<World, AdSettings, IAdScreens> adScreens, AdSettings? ads = null, ICloudServices? cloud = null,
        ILocalNotifications? notifications = null)
    {
        Cloud = cloud ?? new LocalCloudServices(world, new CloudSettings(), dataDirectory: null);
        Notifications = notifications ?? new LocalNotifications(world, path: null);
        AdSettings = ads ?? new AdSettings();
        Ads = new LocalAdsSdk(world, AdSettings, world.Seed, adScreens);
    }

    public ICloudServices Cloud { get; }
    public ILocalNotifications Notifications { get; }
    public IAdsSdk Ads { get; }
    public AdSettings AdSettings { get; }

    /// <summary>The notifications are written before this returns.</summary>
    public void Dispose() => (Notifications as IDisposable)?.Dispose();
}
