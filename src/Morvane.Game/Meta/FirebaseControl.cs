using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Meta;

/// <summary>
/// Connects the game to the cloud services: checks that the client can run, records the login, listens for push
/// messages, fetches the remote configuration and copies "TimeShowAdsGameOver" into the preferences. Every outcome is
/// only logged. (The back key on its scene asks whether to quit: <see cref="Content.Ui.QuitPrompt"/>.)
/// </summary>
public class FirebaseControl : Component
{
    /// <summary>The remote value copied into the preferences, under the same key.</summary>
    public const string TIME_SHOW_ADS_GAME_OVER = PrefKeys.TimeShowAdsGameOver;

    /// <summary>The analytics client's predefined login event.</summary>
    public const string EVENT_LOGIN = "login";

    private const string ConfigTestString = "config_test_string";
    private const string ConfigTestInt = "config_test_int";
    private const string ConfigTestFloat = "config_test_float";
    private const string ConfigTestBool = "config_test_bool";

    public DependencyStatus dependencyStatus = DependencyStatus.UnavailableOther;
    public bool isFirebaseInitialized;
    private bool _startingUp;

    private ICloudServices Cloud => World.Platform.Cloud;

    protected override void Start()
    {
        // The services' start-up (the check, the first fetch and its activation) is the menu's load, answered frames later.
        World.Scenes.LoadWorkAwaited();
        _startingUp = true;
        Cloud.CheckAndFixDependenciesAsync().ContinueWithOnMainThread(World.MainThread, task =>
        {
            var status = task.Result;
            if (status == DependencyStatus.Available)
            {
                Cloud.InitializeDefaultApp();
                InitializeFirebase();
            }
            else
            {
                Log.Write("Could not resolve all Firebase dependencies: " + status);
                StartedUp();
            }
        });
        // Recorded at once, without waiting for the dependency check.
        Cloud.LogEvent(EVENT_LOGIN);
        Cloud.TokenReceived += OnTokenReceived;
        Cloud.MessageReceived += OnMessageReceived;
    }

    // A component that is gone no longer hears push messages; otherwise every visit to its scene would add a listener.
    protected override void OnDestroy()
    {
        Cloud.TokenReceived -= OnTokenReceived;
        Cloud.MessageReceived -= OnMessageReceived;
    }

    /// <summary>Installs the default values and starts the first fetch.</summary>
    public void InitializeFirebase()
    {
        var defaults = new Dictionary<string, object>
        {
            [ConfigTestString] = "default local string",
            [ConfigTestInt] = 1,
            [ConfigTestFloat] = 1.0,
            [ConfigTestBool] = false,
        };
        _ = Cloud.RemoteConfig.SetDefaultsAsync(defaults);
        Log.Write("RemoteConfig configured and ready!");
        isFirebaseInitialized = true;
        FetchDataAsync();
    }

    /// <summary>Starts a fetch that always asks the server (a cache expiration of zero); the task ends after <see cref="FetchComplete"/>.</summary>
    public Task FetchDataAsync()
    {
        Log.Write("Fetching data...");
        return Cloud.RemoteConfig.FetchAsync().ContinueWithOnMainThread(World.MainThread, FetchComplete);
    }

    /// <summary>Logs how the fetch ended, then acts on the last fetch status, whatever the task's outcome.</summary>
    public void FetchComplete(Task fetchTask)
    {
        if (fetchTask.IsCanceled) Log.Write("Fetch canceled.");
        else if (fetchTask.IsFaulted) Log.Write("Fetch encountered an error.");
        else if (fetchTask.IsCompleted) Log.Write("Fetch completed successfully!");

        var config = Cloud.RemoteConfig;
        var info = config.Info;
        switch (info.LastFetchStatus)
        {
            case LastFetchStatus.Success:
                var activation = config.ActivateAsync();
                Log.Write($"Remote data loaded and ready (last fetch time {IsoTime.Text(info.FetchTime)}).");
                // Read once the fetched values are active: read sooner, it would see those of the fetch before.
                activation.ContinueWithOnMainThread(World.MainThread, _ =>
                {
                    StoreTimeShowAdsGameOver(config);
                    StartedUp();
                });
                return;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Throttled:
                Log.Write("Fetch throttled until " + IsoTime.Text(info.ThrottledEndTime));
                break;
            case LastFetchStatus.Failure when info.LastFetchFailureReason == FetchFailureReason.Error:
                Log.Write("Fetch failed for unknown reason");
                break;
            case LastFetchStatus.Pending:
                Log.Write("Latest Fetch call still pending.");
                break;
        }
        StartedUp();
    }

    // Once, as the first fetch has ended (its values stored, when it brought some), or the check failed; whether or not
    // the menu is still there.
    private void StartedUp()
    {
        if (!_startingUp) return;
        _startingUp = false;
        World.Scenes.LoadWorkAnswered();
    }

    /// <summary>Writes the four test values to the log, for a debug control.</summary>
    public void DisplayData()
    {
        var config = Cloud.RemoteConfig;
        Log.Write("Current Data:");
        Log.Write("config_test_string: " + config.GetValue(ConfigTestString).StringValue);
        Log.Write("config_test_int: " + config.GetValue(ConfigTestInt).LongValue);
        Log.Write("config_test_float: " + config.GetValue(ConfigTestFloat).DoubleValue);
        Log.Write("config_test_bool: " + config.GetValue(ConfigTestBool).BooleanValue);
    }

    /// <summary>A registration token was issued; its value stays out of the log.</summary>
    public void OnTokenReceived(object? sender, TokenReceivedEventArgs token) => Log.Write("Received Registration Token: ");

    public void OnMessageReceived(object? sender, MessageReceivedEventArgs e) => Log.Write("Received a new message from: " + e.Message.From);

    // Read as 64 bits, stored as its low 32 bits.
    private void StoreTimeShowAdsGameOver(IRemoteConfig config)
    {
        Prefs.SetInt(TIME_SHOW_ADS_GAME_OVER, unchecked((int)config.GetValue(TIME_SHOW_ADS_GAME_OVER).LongValue));
        Log.Write("-----------Time Show Ads Over = " + Prefs.GetInt(TIME_SHOW_ADS_GAME_OVER));
    }
}
