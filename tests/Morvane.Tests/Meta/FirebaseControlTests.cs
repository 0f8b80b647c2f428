/*
 * Checks what FirebaseControl logs and which integer it stores under Pref. The first test calls
 * FetchComplete directly with a finished task and a scripted cloud, so the task's outcome and the
 * reported fetch status can be combined freely. The others start a world through ServicesFixture,
 * which reads remote-config.json, and run two seconds of frames so that the dependency check,
 * configuration and fetch answer in turn. The file has to be written before services.Start, and
 * the log is compared as an exact, ordered list.
 */
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Tests.Services;

namespace Morvane.Tests.Meta;

public class FirebaseControlTests
{
    /// <summary>
    /// One string serves as both the remote key and the preference key. Several JSON rows below
    /// spell the key out as TimeShowAdsGameOver, so they do not follow a change of this constant.
    /// </summary>
    private const string Pref = FirebaseControl.TIME_SHOW_ADS_GAME_OVER;

    /// <summary>A cloud client whose last fetch outcome and values a test sets by hand.</summary>
    private sealed class ScriptedCloud : ICloudServices, IRemoteConfig
    {
        public Dictionary<string, string> Values { get; } = new();
        public ConfigInfo Info { get; set; }
        public IRemoteConfig RemoteConfig => this;
        /// <summary>
        /// Handlers are accepted and dropped, so no token or message line can reach the log in the
        /// test that uses this client.
        /// </summary>
        public event EventHandler<TokenReceivedEventArgs>? TokenReceived { add { } remove { } }
        public event EventHandler<MessageReceivedEventArgs>? MessageReceived { add { } remove { } }
        /// <summary>
        /// This task never completes, so the component's own start-up waits on it for good and only
        /// the test's direct FetchComplete call produces log lines.
        /// </summary>
        public Task<DependencyStatus> CheckAndFixDependenciesAsync() => new TaskCompletionSource<DependencyStatus>().Task;
        public void InitializeDefaultApp() { }
        public void LogEvent(string name) { }
        public Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults) => Task.CompletedTask;
        public Task FetchAsync() => Task.CompletedTask;
        public Task ActivateAsync() => Task.CompletedTask;
        /// <summary>
        /// A key that was not set gives the default ConfigValue instead of throwing.
        /// </summary>
        public ConfigValue GetValue(string key) => Values.TryGetValue(key, out var text) ? new ConfigValue(text) : default;
    }

    /// <summary>
    /// Public because it appears in the signature of a public test method; a less accessible type
    /// there would not compile.
    /// </summary>
    public enum Ending { Completed, Faulted, Canceled }

    private static readonly DateTimeOffset Noon = new(2026, 6, 1, 12, 0, 0, TimeSpan.FromHours(2));

    /// <summary>
    /// The task's ending picks the first line and the fetch status picks the rest, independently: a
    /// faulted task with status Success still stores the value. The failure reason Invalid adds no
    /// line, and neither does the undefined status 9.
    /// </summary>
    [Theory]
    [InlineData(Ending.Completed, LastFetchStatus.Success, FetchFailureReason.Invalid,
        "Fetch completed successfully!|Remote data loaded and ready (last fetch time 2026-06-01T12:00:00+02:00).|-----------Time Show Ads Over = 5")]
    [InlineData(Ending.Faulted, LastFetchStatus.Success, FetchFailureReason.Invalid,
        "Fetch encountered an error.|Remote data loaded and ready (last fetch time 2026-06-01T12:00:00+02:00).|-----------Time Show Ads Over = 5")]
    [InlineData(Ending.Faulted, LastFetchStatus.Failure, FetchFailureReason.Throttled, "Fetch encountered an error.|Fetch throttled until 2026-06-01T13:00:00+02:00")]
    [InlineData(Ending.Faulted, LastFetchStatus.Failure, FetchFailureReason.Error, "Fetch encountered an error.|Fetch failed for unknown reason")]
    [InlineData(Ending.Faulted, LastFetchStatus.Failure, FetchFailureReason.Invalid, "Fetch encountered an error.")]
    [InlineData(Ending.Canceled, LastFetchStatus.Pending, FetchFailureReason.Invalid, "Fetch canceled.|Latest Fetch call still pending.")]
    [InlineData(Ending.Completed, (LastFetchStatus)9, FetchFailureReason.Invalid, "Fetch completed successfully!")]
    public void Fetch_complete_logs_the_task_outcome_then_acts_on_the_last_fetch_status_storing_the_value_only_on_success(
        Ending ending, LastFetchStatus status, FetchFailureReason reason, string expected)
    {
        // Noon is the last fetch time and one hour later is the end of throttling, hence 12:00 and
        // 13:00 in the expected lines.
        var cloud = new ScriptedCloud { Info = new ConfigInfo(status, reason, Noon.AddHours(1), Noon) };
        // 4294967301 is 2^32 + 5, so keeping the low 32 bits leaves 5. The 7 stored beforehand
        // shows when nothing was written.
        cloud.Values[Pref] = "4294967301";
        using var test = new TestWorld(options: new WorldOptions { Platform = TestWorld.StandIns(cloud: _ => cloud) });
        test.Prefs.SetInt(Pref, 7);
        var control = test.World.CreateObject("Services").AddComponent<FirebaseControl>();
        // Each task is already finished when it is handed over. Task.FromCanceled requires a token
        // that is already canceled and throws otherwise.
        var task = ending switch
        {
            Ending.Completed => Task.CompletedTask,
            Ending.Faulted => Task.FromException(new FetchFailedException("refused")),
            _ => Task.FromCanceled(new CancellationToken(canceled: true)),
        };

        control.FetchComplete(task);
        test.Step(2);

        Assert.Equal(expected.Split('|'), test.Log.Lines);
        Assert.Equal(status == LastFetchStatus.Success ? 5 : 7, test.Prefs.GetInt(Pref));
    }

    /// <summary>
    /// 2147483648 is 2^31, whose bit pattern as an int is int.MinValue; -4294967297 is -(2^32) - 1,
    /// whose low 32 bits are all ones, giving -1. A quoted number is read like a bare one, a
    /// fraction is cut off, and true counts as 0.
    /// </summary>
    [Theory]
    [InlineData("4294967301", 5)]
    [InlineData("2147483648", int.MinValue)]
    [InlineData("-4294967297", -1)]
    [InlineData("\"12\"", 12)]
    [InlineData("30.9", 30)]
    [InlineData("true", 0)]
    public void The_first_fetch_stores_the_remote_value_read_as_64_bits_cut_to_its_low_32(string json, int stored)
    {
        using var services = new ServicesFixture();
        // The row's text goes into the JSON unquoted, so the row itself decides between string,
        // number and boolean. The second key must not disturb the result.
        File.WriteAllText(services.File("remote-config.json"), $"{{\"{Pref}\": {json}, \"other\": \"x\"}}");
        var test = services.Start();

        test.RunSeconds(2);

        // The fallback -99 tells a stored 0, as in the row with true, from nothing stored at all.
        Assert.Equal(stored, test.Prefs.GetInt(Pref, -99));
        Assert.Equal(new[]
        {
            "Received Registration Token: ",
            "RemoteConfig configured and ready!",
            "Fetching data...",
            "Fetch completed successfully!",
            "Remote data loaded and ready (last fetch time 2026-06-01T10:00:00+02:00).",
            "-----------Time Show Ads Over = " + stored,
        }, services.GameLines());
        // The login event is searched for in the whole log because GameLines, compared in full
        // above, does not include it.
        Assert.Contains("cloud: analytics event login", test.Log.Lines);
    }

    /// <summary>
    /// With outcome Success it is the file that makes the fetch fail: missing (null), cut short,
    /// not an object, holding an array value, or holding bad bytes. A bad byte in a key spoils the
    /// fetch just as one in a value does. The throttle ends at 11:00, one hour after the 10:00
    /// fetch time seen in the test above.
    /// </summary>
    [Theory]
    [InlineData(FetchOutcome.Success, null, "Fetch encountered an error.|Fetch failed for unknown reason", "no remote configuration")]
    [InlineData(FetchOutcome.Success, "{\"TimeShowAdsGameOver\": ", "Fetch encountered an error.|Fetch failed for unknown reason", "cannot be used")]
    [InlineData(FetchOutcome.Success, "[5]", "Fetch encountered an error.|Fetch failed for unknown reason", "not a JSON object")]
    [InlineData(FetchOutcome.Success, "{\"TimeShowAdsGameOver\": [5]}", "Fetch encountered an error.|Fetch failed for unknown reason", "not a string")]
    [InlineData(FetchOutcome.Success, "{\"TimeShowAdsGameOver\": \"%FF\"}", "Fetch encountered an error.|Fetch failed for unknown reason", "not valid UTF-8")]
    [InlineData(FetchOutcome.Success, "{\"%FF\": 9}", "Fetch encountered an error.|Fetch failed for unknown reason", "not valid UTF-8")]
    [InlineData(FetchOutcome.Throttled, "{\"TimeShowAdsGameOver\": 9}", "Fetch encountered an error.|Fetch throttled until 2026-06-01T11:00:00+02:00", "throttles")]
    [InlineData(FetchOutcome.Error, "{\"TimeShowAdsGameOver\": 9}", "Fetch encountered an error.|Fetch failed for unknown reason", "with an error")]
    [InlineData(FetchOutcome.Pending, "{\"TimeShowAdsGameOver\": 9}", "Fetch canceled.|Latest Fetch call still pending.", "stays pending")]
    public void A_fetch_the_stand_in_fails_or_leaves_pending_is_logged_and_keeps_the_stored_value(
        FetchOutcome outcome, string? file, string expected, string standInSays)
    {
        using var services = new ServicesFixture(new CloudSettings { Fetch = outcome });
        // Written as bytes, because text written as UTF-8 could not carry an invalid byte.
        if (file != null) File.WriteAllBytes(services.File("remote-config.json"), TestBytes.WithBadByte(file));
        var prefs = new MemoryPreferences();
        // The files offer 5 or 9, so a 3 at the end proves that no fetched value was stored.
        prefs.SetInt(Pref, 3);
        var test = services.Start(prefs: prefs);

        test.RunSeconds(2);

        Assert.Equal(3, test.Prefs.GetInt(Pref));
        // Skips the token, configured and fetching lines, which come before the outcome of the
        // fetch.
        Assert.Equal(expected.Split('|'), services.GameLines().Skip(3));
        Assert.Contains(test.Log.Lines, l => l.StartsWith("cloud: ") && l.Contains(standInSays));
    }

    [Fact]
    public void A_failed_dependency_check_is_logged_and_leaves_out_the_configuration_but_not_the_login_event_or_the_push_listeners()
    {
        using var services = new ServicesFixture(new CloudSettings { Dependency = DependencyStatus.UnavailableOther });
        File.WriteAllText(services.File("remote-config.json"), "{\"TimeShowAdsGameOver\": 9}");
        var test = services.Start();

        test.RunSeconds(2);

        // The exact list also proves that neither the configuration nor a fetch was started, so
        // the 9 in the file is not stored.
        Assert.Equal(new[] { "Received Registration Token: ", "Could not resolve all Firebase dependencies: UnavailableOther" }, services.GameLines());
        Assert.Contains("cloud: analytics event login", test.Log.Lines);
        Assert.Equal(0, test.Prefs.GetInt(Pref, 0));
        var control = test.Find("Services").GetComponent<FirebaseControl>()!;
        Assert.False(control.isFirebaseInitialized);
        Assert.Equal(DependencyStatus.UnavailableOther, control.dependencyStatus);
    }

    [Fact]
    public void Display_data_logs_the_four_defaults_when_the_server_holds_none_of_them()
    {
        using var services = new ServicesFixture();
        // Only the integer key is in the file, so 42 comes from there while the other three lines
        // show the defaults.
        File.WriteAllText(services.File("remote-config.json"), "{\"config_test_int\": 42}");
        var test = services.Start();
        test.RunSeconds(2);
        var control = test.Find("Services").GetComponent<FirebaseControl>()!;
        // Taken after start-up, so that skipping this many lines leaves just what DisplayData
        // logs.
        var before = test.Log.Lines.Count;

        control.DisplayData();

        Assert.Equal(new[]
        {
            "Current Data:",
            "config_test_string: default local string",
            "config_test_int: 42",
            "config_test_float: 1",
            "config_test_bool: False",
        }, test.Log.Lines.Skip(before));
    }
}
