using Morvane.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;

namespace Morvane.App.Rendering;

/// <summary>The UI's TrueType font with ASCII and Greek, or raylib's built-in font when none can be loaded.</summary>
public sealed unsafe class UiFont : IDisposable
{
    /// <summary>The size the glyphs are made at; texts of every size are scaled from it.</summary>
    public const int LoadSize = 64;

    private readonly bool _loaded;

    /// <param name="glyphs">The glyphs <see cref="MakeGlyphs"/> made, or null when it found no font that gives any.</param>
    public UiFont(Log log, FontGlyphs? glyphs)
    {
        if (glyphs != null)
        {
            Font = glyphs.Upload();
            Raylib.SetTextureFilter(Font.Texture, TextureFilter.Bilinear);
            log.Write($"Font: {glyphs.Path}");
            _loaded = true;
            return;
        }
        log.Warning("No sans TrueType font found (DejaVu Sans, Noto Sans, Liberation Sans or FreeSans; on Debian/Ubuntu: fonts-dejavu-core); using raylib's built-in font.");
        Font = Raylib.GetFontDefault();
        // The built-in font's glyphs touch: raylib's own text spaces them a pixel apart at the font's size.
        Spacing = 1f;
    }

    /// <summary>The glyphs of the best face there is, on any thread (no window needed); null when no face gives any.</summary>
    public static FontGlyphs? MakeGlyphs() => FontGlyphs.Make(Faces(), LoadSize, Codepoints());

    // fontconfig is asked only when no known face is there: it takes a process.
    private static IEnumerable<string?> Faces()
    {
        yield return FontChoice.Pick(FontChoice.Listing());
        yield return FontChoice.AskFontconfig();
    }

    public Font Font { get; }

    /// <summary>Space between glyphs at the font's own size (raylib's spacing argument, before scaling).</summary>
    public float Spacing { get; }

    /// <summary>How wide a codepoint is at the font's own size, as raylib advances it.</summary>
    public float Advance(int codepoint)
    {
        var index = Raylib.GetGlyphIndex(Font, codepoint);
        var advance = Font.Glyphs[index].AdvanceX;
        return (advance != 0 ? advance : Font.Recs[index].Width) + Spacing;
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

    public void Dispose()
    {
        if (_loaded) Raylib.UnloadFont(Font);
    }
}
