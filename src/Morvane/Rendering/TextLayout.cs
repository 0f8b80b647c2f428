
namespace Morvane.App.Rendering;

/// <summary>
/// A text split into lines of codepoints with their widths at the font's own size. It is laid out again in its own
/// buffers when the text changes, so a countdown's digits or a time shown at a race's end cost no allocation; the
/// buffers grow only for a text longer than any it held.
/// </summary>
public sealed class TextLayout
{
    // Room for the short texts that change in play (digits, a time, a count) without growing.
    private const int MinCodepoints = 32;
    private const int MinLines = 4;

    private int[] _codepoints = new int[MinCodepoints];
    private int[] _lineStarts = new int[MinLines];
    private int[] _lineLengths = new int[MinLines];
    private float[] _lineWidths = new float[MinLines];

    // The string this layout was made from; empty until it is first laid out.
    private string _source = "";

    /// <summary>The codepoints of every line, one after the other; only the lines' spans are meaningful.</summary>
    public int[] Codepoints => _codepoints;
    public int LineCount { get; private set; } = 1;

    public int LineStart(int line) => _lineStarts[line];
    public int LineLength(int line) => _lineLengths[line];
    public float LineWidth(int line) => _lineWidths[line];

    /// <summary>The width of the widest line.</summary>
    public float WidestLine { get; private set; }

    /// <summary>Whether this layout is of exactly <paramref name="text"/>.</summary>
    public bool Holds(string text) => string.Equals(_source, text, StringComparison.Ordinal);

    /// <summary>Lays <paramref name="text"/> out in place of what the layout held.</summary>
    public void LayOut(string text, IDrawBackend font)
    {
        _source = text;
        var count = 0;
        var lines = 1;
        _lineStarts[0] = 0;
        _lineWidths[0] = 0f;
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\r') continue;
            if (rune.Value == '\n')
            {
                if (lines == _lineStarts.Length) GrowLines();
                _lineLengths[lines - 1] = count - _lineStarts[lines - 1];
                _lineStarts[lines] = count;
                _lineWidths[lines] = 0f;
                lines++;
                continue;
            }
            if (count == _codepoints.Length) Array.Resize(ref _codepoints, count * 2);
            _codepoints[count++] = rune.Value;
            _lineWidths[lines - 1] += font.Advance(rune.Value);
        }
        _lineLengths[lines - 1] = count - _lineStarts[lines - 1];
        LineCount = lines;
        WidestLine = 0f;
        for (var line = 0; line < lines; line++) WidestLine = MathF.Max(WidestLine, _lineWidths[line]);
    }

    private void GrowLines()
    {
        var size = _lineStarts.Length * 2;
        Array.Resize(ref _lineStarts, size);
        Array.Resize(ref _lineLengths, size);
        Array.Resize(ref _lineWidths, size);
    }
}
