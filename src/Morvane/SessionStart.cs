using Morvane.App.Hosting;
using Morvane.Engine;

namespace Morvane.App;

/// <summary>
/// What a session opens first: its log (standard error and the log file) and the player's preferences. The window
/// opens with them (raylib's messages, the remembered size) while the rest of the session is built on a worker.
/// </summary>
public sealed class SessionStart : IDisposable
{
    private readonly LogFile? _logFile;
    private readonly FilePreferences? _prefs;

    /// <param name="scratch">The data directory goes with the run (a played-back race's): no log file is kept in it.</param>
    public SessionStart(AppOptions options, TextWriter logOutput, bool scratch)
    {
        string? logProblem = null;
        if (!scratch) _logFile = LogFile.Open(options.DataDir, out logProblem);
        // Log lines go to standard error so standard output stays free for race results, and to the log file.
        Log = new Log((level, line) =>
        {
            logOutput.WriteLine(line);
            _logFile?.Write(level, line);
        }) { SinkLevel = options.Verbose ? LogLevel.Debug : LogLevel.Info, KeepsLines = false };
        if (logProblem != null) Log.Warning(logProblem);
        // The gallery plays made-up races: it keeps nothing, so the saved progress stays as it was.
        if (options.Ground == null) _prefs = FilePreferences.Open(Path.Combine(options.DataDir, DataDirectory.PrefsFileName), Log);
        Prefs = _prefs ?? new MemoryPreferences();
    }

    public Log Log { get; }

    public IPreferences Prefs { get; }

    /// <summary>Writes the preferences and closes the log file.</summary>
    public void Dispose()
    {
        _prefs?.Dispose();
        _logFile?.Dispose();
    }
}
