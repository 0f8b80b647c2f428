using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Tests.Services;

namespace Morvane.Tests.Meta;

/// <summary>A wall clock that stands still until a test moves it, in a time zone of the test's choosing.</summary>
public sealed class FakeClock(DateTimeOffset now, TimeZoneInfo zone) : TimeProvider
{
    public DateTimeOffset Now { get; set; } = now;

    public override DateTimeOffset GetUtcNow() => Now.ToUniversalTime();

    public override TimeZoneInfo LocalTimeZone => zone;

    /// <summary>A zone two hours ahead of UTC, without summer time.</summary>
    public static TimeZoneInfo PlusTwo { get; } = TimeZoneInfo.CreateCustomTimeZone("Test+2", TimeSpan.FromHours(2), "Test+2", "Test+2");
}

/// <summary>
/// The game with the cloud and notification stand-ins of a scratch data directory and a fake wall clock, at 10:00 on
/// 1 June 2026 two hours ahead of UTC unless a test says otherwise.
/// </summary>
public sealed class ServicesFixture : IDisposable
{
    public ServicesFixture(CloudSettings? cloud = null, FakeClock? clock = null)
    {
        Clock = clock ?? new FakeClock(new DateTimeOffset(2026, 6, 1, 10, 0, 0, TimeSpan.FromHours(2)), FakeClock.PlusTwo);
        Settings = cloud ?? new CloudSettings();
    }

    public TempDirectory Dir { get; } = new();
    public FakeClock Clock { get; }
    public CloudSettings Settings { get; }
    public TestWorld? Test { get; private set; }

    /// <summary>A file of the data directory, once the notifications handed to their writer are on disk.</summary>
    public string File(string name)
    {
        (Test?.World.Platform.Notifications as LocalNotifications)?.Flush();
        return Dir.File(name);
    }

    /// <summary>Starts the game at the main menu (or another scene) and runs its first frame.</summary>
    public TestWorld Start(string scene = SceneNames.MainMenu, MemoryPreferences? prefs = null)
    {
        Test = TestWorld.WithGame(scene, prefs: prefs, options: new WorldOptions
        {
            WallClock = Clock,
            Platform = TestWorld.StandIns(cloud: world => new LocalCloudServices(world, Settings, Dir.Path),
                notifications: world => LocalNotifications.InDirectory(world, Dir.Path)),
        });
        Test.Step();
        return Test;
    }

    /// <summary>The log lines of the game's own components, without the stand-ins' "cloud:" and "notifications:" lines.</summary>
    public List<string> GameLines() =>
        Test!.Log.Lines.Where(l => !l.StartsWith("cloud: ") && !l.StartsWith("notifications: ")).ToList();

    public void Dispose()
    {
        Test?.Dispose();
        Dir.Dispose();
    }
}
