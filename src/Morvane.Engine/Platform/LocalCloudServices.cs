namespace Morvane.Engine;

/// <summary>
/// The cloud services client's local stand-in. Its answers come on the main thread after the settings' latency; the
/// analytics events go to the log; push messages are files dropped into the data directory (see
/// <see cref="PushMessageDrop"/>), looked for as soon as someone listens for them and then every second (listed only when
/// the folder has changed).
/// </summary>
public sealed class LocalCloudServices : ICloudServices
{
    private const double PushPollSeconds = 1;

    private readonly MainThreadQueue _mainThread;
    private readonly Log _log;
    private readonly CloudSettings _settings;
    private readonly LocalRemoteConfig _remoteConfig;
    private readonly PushMessageDrop? _drop;
    private readonly string _token = Guid.NewGuid().ToString("N");
    private readonly Action _poll;
    private readonly List<EventHandler<TokenReceivedEventArgs>> _tokenListeners = new();
    private EventHandler<MessageReceivedEventArgs>? _messageReceived;
    private bool _appCreated;
    private bool _polling;

    /// <param name="dataDirectory">Where remote-config.json and the push files are; null for a server with no values and no push files.</param>
    public LocalCloudServices(World world, CloudSettings settings, string? dataDirectory)
    {
        _mainThread = world.MainThread;
        _log = world.Log;
        _settings = settings;
        var server = dataDirectory == null ? null : Path.Combine(dataDirectory, LocalRemoteConfig.FileName);
        _remoteConfig = new LocalRemoteConfig(_mainThread, _log, world.WallClock, settings, server);
        _drop = dataDirectory == null ? null : new PushMessageDrop(dataDirectory, _log);
        _poll = Poll;
    }

    /// <summary>The stand-in of a data directory, with the settings of its cloud-settings.json.</summary>
    public static LocalCloudServices InDirectory(World world, string dataDirectory) =>
        new(world, CloudSettings.Load(Path.Combine(dataDirectory, CloudSettings.FileName), world.Log), dataDirectory);

    public IRemoteConfig RemoteConfig =>
        _appCreated ? _remoteConfig : throw new InvalidOperationException("Remote configuration needs the default app; initialize it first.");

    public Task<DependencyStatus> CheckAndFixDependenciesAsync()
    {
        var answer = new TaskCompletionSource<DependencyStatus>();
        _mainThread.PostAfter(_settings.LatencySeconds, () => answer.SetResult(_settings.Dependency));
        return answer.Task;
    }

    public void InitializeDefaultApp() => _appCreated = true;

    public void LogEvent(string name) => _log.Write("cloud: analytics event " + name);

    /// <summary>Each new listener is handed the registration token, as the real client does.</summary>
    public event EventHandler<TokenReceivedEventArgs> TokenReceived
    {
        add
        {
            _tokenListeners.Add(value);
            _mainThread.PostAfter(_settings.LatencySeconds, () =>
            {
                if (_tokenListeners.Contains(value)) value(this, new TokenReceivedEventArgs(_token));
            });
        }
        remove => _tokenListeners.Remove(value);
    }

    public event EventHandler<MessageReceivedEventArgs> MessageReceived
    {
        add
        {
            _messageReceived += value;
            if (_polling || _drop == null) return;
            // Files dropped before anyone listened are delivered at once.
            _polling = true;
            _mainThread.Post(_poll);
        }
        remove => _messageReceived -= value;
    }

    // Delivers the dropped messages to the listeners; without listeners, files wait in the directory.
    private void Poll()
    {
        if (_messageReceived == null)
        {
            _polling = false;
            return;
        }
        if (_drop!.MayHoldNew())
            foreach (var message in _drop.TakeAll()) _messageReceived?.Invoke(this, new MessageReceivedEventArgs(message));
        _mainThread.PostAfter(PushPollSeconds, _poll);
    }
}
