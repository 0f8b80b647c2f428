
namespace Morvane.App.Rendering;

/// <summary>A text split into lines of codepoints with their widths at the font's own size; rebuilt only when the text changes.</summary>
public sealed class TextLayout
{
    private TextLayout(string source, int[] codepoints, int[] lineStarts, int[] lineLengths, float[] lineWidths)
    {
        Source = source;
        Codepoints = codepoints;
        LineStarts = lineStarts;
        LineLengths = lineLengths;
        LineWidths = lineWidths;
    }

    /// <summary>The string this layout was made from; a different instance means a rebuild.</summary>
    public string Source { get; }

    public int[] Codepoints { get; }
    public int[] LineStarts { get; }
    public int[] LineLengths { get; }
    public float[] LineWidths { get; }
    public int LineCount => LineStarts.Length;

    public static TextLayout Build(string text, IDrawBackend font)
    {
        var codepoints = new List<int>();
        var starts = new List<int> { 0 };
        foreach (var rune in text.EnumerateRunes())
        {
            if (rune.Value == '\r') continue;
            if (rune.Value == '\n') starts.Add(codepoints.Count);
            else codepoints.Add(rune.Value);
        }
        var lengths = new int[starts.Count];
        var widths = new float[starts.Count];
        for (var line = 0; line < starts.Count; line++)
        {
            var end = line + 1 < starts.Count ? starts[line + 1] : codepoints.Count;
            lengths[line] = end - starts[line];
            for (var i = starts[line]; i < end; i++) widths[line] += font.Advance(codepoints[i]);
        }
        return new TextLayout(text, codepoints.ToArray(), starts.ToArray(), lengths, widths);
    }
}
