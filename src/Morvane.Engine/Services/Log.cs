namespace Morvane.Engine;

/// <summary>How much a log line matters: debug lines are for whoever is looking into the game, the rest for anyone.</summary>
public enum LogLevel
{
    Debug,
    Info,
    Warning,
}

/// <summary>
/// The game's one log: every line is kept in order (whatever its level) unless told not to, and those at or above
/// <see cref="SinkLevel"/> are handed to an optional sink (the console, a file), word for word with their level.
/// </summary>
public sealed class Log(Action<LogLevel, string>? sink = null)
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    /// <summary>The least level the sink is handed; below it lines are only kept.</summary>
    public LogLevel SinkLevel { get; set; } = LogLevel.Debug;

    /// <summary>
    /// Whether <see cref="Lines"/> keeps every line (the default, for whoever reads them back). A running game reads
    /// none, so it keeps none: its log then neither grows for good nor costs a line that no one takes.
    /// </summary>
    public bool KeepsLines { get; init; } = true;

    /// <summary>Whether a line of this level goes anywhere; a line built from values is worth building only then.</summary>
    public bool Takes(LogLevel level) => KeepsLines || (sink != null && level >= SinkLevel);

    /// <summary>A diagnostic line of the game's components, as the engine's log takes them.</summary>
    public void Write(string line) => Write(LogLevel.Debug, line);

    public void Info(string line) => Write(LogLevel.Info, line);

    public void Warning(string line) => Write(LogLevel.Warning, line);

    public void Write(LogLevel level, string line)
    {
        if (KeepsLines) _lines.Add(line);
        if (level >= SinkLevel) sink?.Invoke(level, line);
    }

    public bool Contains(string text)
    {
        foreach (var line in _lines)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
