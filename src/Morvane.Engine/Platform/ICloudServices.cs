namespace Morvane.Engine;

/// <summary>
/// The cloud services client: a dependency check, the default app, analytics, push messaging and remote configuration.
/// Its tasks end on the main thread or elsewhere; continue them with <see cref="MainThreadTasks"/>.
/// </summary>
public interface ICloudServices
{
    /// <summary>Checks that the client can run on this machine, fixing what it can; the result says whether it can.</summary>
    Task<DependencyStatus> CheckAndFixDependenciesAsync();

    /// <summary>Creates the default app instance; remote configuration needs it.</summary>
    void InitializeDefaultApp();

    /// <summary>Records an analytics event without parameters.</summary>
    void LogEvent(string name);

    /// <summary>A registration token for push messages was issued.</summary>
    event EventHandler<TokenReceivedEventArgs> TokenReceived;

    /// <summary>A push message arrived.</summary>
    event EventHandler<MessageReceivedEventArgs> MessageReceived;

    IRemoteConfig RemoteConfig { get; }
}

/// <summary>Values kept on the server, fetched, then activated; defaults stand in for the keys the server lacks.</summary>
public interface IRemoteConfig
{
    /// <summary>The values read for keys that no activated fetch holds: strings, integers, doubles or bools.</summary>
    Task SetDefaultsAsync(IReadOnlyDictionary<string, object> defaults);

    /// <summary>Fetches the values from the server, never from a cache; faults when the fetch fails.</summary>
    Task FetchAsync();

    /// <summary>How the last fetch went.</summary>
    ConfigInfo Info { get; }

    /// <summary>Makes the last fetched values the ones that <see cref="GetValue"/> reads.</summary>
    Task ActivateAsync();

    /// <summary>The activated value of the key, else its default, else an empty value.</summary>
    ConfigValue GetValue(string key);
}

/// <summary>Whether the client can run; every status but <see cref="Available"/> means it cannot.</summary>
public enum DependencyStatus
{
    Available = 0,
    UnavailableDisabled = 1,
    UnavailableInvalid = 2,
    UnavailableMissing = 3,
    UnavailablePermission = 4,
    UnavailableUpdateRequired = 5,
    UnavailableUpdating = 6,
    UnavailableOther = 7,
}

public enum LastFetchStatus
{
    Success = 0,
    Failure = 1,
    Pending = 2,
}

public enum FetchFailureReason
{
    /// <summary>No failure, or none the client can name.</summary>
    Invalid = 0,
    Throttled = 1,
    Error = 2,
}

/// <summary>The outcome of the last fetch: its status, why it failed, until when fetches are refused, and when values last came.</summary>
public readonly record struct ConfigInfo(
    LastFetchStatus LastFetchStatus,
    FetchFailureReason LastFetchFailureReason,
    DateTimeOffset ThrottledEndTime,
    DateTimeOffset FetchTime);

/// <summary>A fetch the server refused or that did not reach it.</summary>
public sealed class FetchFailedException(string message) : Exception(message);

public sealed class TokenReceivedEventArgs(string token) : EventArgs
{
    public string Token { get; } = token;
}

public sealed class MessageReceivedEventArgs(PushMessage message) : EventArgs
{
    public PushMessage Message { get; } = message;
}

/// <summary>A push message: who sent it and its data pairs.</summary>
public sealed record PushMessage(string From, IReadOnlyDictionary<string, string> Data);
