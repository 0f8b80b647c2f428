namespace Morvane.Engine;

/// <summary>The game's log: lines kept in order and handed to an optional sink (the console, a file).</summary>
public sealed class Log(Action<string>? sink = null)
{
    private readonly List<string> _lines = new();

    public IReadOnlyList<string> Lines => _lines;

    public void Write(string line)
    {
        _lines.Add(line);
        sink?.Invoke(line);
    }

    public bool Contains(string text)
    {
        foreach (var line in _lines)
            if (line.Contains(text, StringComparison.Ordinal)) return true;
        return false;
    }
}
