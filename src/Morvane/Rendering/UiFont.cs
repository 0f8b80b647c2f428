using Morvane.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Morvane.App.Rendering;

/// <summary>The UI's TrueType font with ASCII and Greek, or raylib's built-in font when none can be loaded.</summary>
public sealed unsafe class UiFont : IDisposable
{
    /// <summary>The size the glyphs are made at; texts of every size are scaled from it.</summary>
    public const int LoadSize = 64;

    private static readonly string[] Preferred =
    [
        "/usr/share/fonts/truetype/dejavu/DejaVuSans-Bold.ttf",
        "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf",
    ];

    private readonly bool _loaded;

    public UiFont(Log log)
    {
        var codepoints = Codepoints();
        foreach (var path in Candidates())
        {
            var font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
            // A missing or unreadable file does not throw: it gives a font without glyphs.
            if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) continue;
            Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
            Font = font;
            _loaded = true;
            return;
        }
        log.Warning("No TrueType font found under /usr/share/fonts; using raylib's built-in font.");
        Font = Raylib.GetFontDefault();
    }

    public Font Font { get; }

    /// <summary>How wide a codepoint is at the font's own size, as raylib advances it.</summary>
    public float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var advance = Font.Glyphs[index].AdvanceX;
        return advance != 0 ? advance : Font.Recs[index].Width;
    }

    /// <summary>The codepoints the font is loaded with.</summary>
    public static int[] Codepoints()
    {
        var list = new List<int>();
        for (var c = 32; c <= 126; c++) list.Add(c);
        // The Greek block: the game writes "Μystery" with a Greek capital mu.
        for (var c = 0x370; c <= 0x3FF; c++) list.Add(c);
        return list.ToArray();
    }

    /// <summary>The font files to try, best first.</summary>
    public static IEnumerable<string> Candidates()
    {
        foreach (var path in Preferred)
            if (File.Exists(path)) yield return path;
        string[] others;
        try
        {
            others = Directory.Exists("/usr/share/fonts")
                ? Directory.GetFiles("/usr/share/fonts", "*.ttf", SearchOption.AllDirectories)
                : [];
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            others = [];
        }
        Array.Sort(others, StringComparer.Ordinal);
        foreach (var path in others) yield return path;
    }

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(Font);
    }
}
