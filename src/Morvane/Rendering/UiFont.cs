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

    public UiFont(Log log)
    {
        var codepoints = Codepoints();
        // fontconfig is asked only when no known face is there: it takes a process.
        if (TryLoad(FontChoice.Pick(FontChoice.Listing()), codepoints, log, out var font)
            || TryLoad(FontChoice.AskFontconfig(), codepoints, log, out font))
        {
            Font = font;
            _loaded = true;
            return;
        }
        log.Warning("No sans TrueType font found (DejaVu Sans, Noto Sans, Liberation Sans or FreeSans; on Debian/Ubuntu: fonts-dejavu-core); using raylib's built-in font.");
        Font = Raylib.GetFontDefault();
        // The built-in font's glyphs touch: raylib's own text spaces them a pixel apart at the font's size.
        Spacing = 1f;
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

    private static bool TryLoad(string? path, int[] codepoints, Log log, out Font font)
    {
        font = default;
        if (path == null) return false;
        font = Raylib.LoadFontEx(path, LoadSize, codepoints, codepoints.Length);
        // A missing or unreadable file does not throw: it gives a font without glyphs.
        if (!Raylib.IsFontValid(font) || font.GlyphCount == 0) return false;
        Raylib.SetTextureFilter(font.Texture, TextureFilter.Bilinear);
        log.Write($"Font: {path}");
        return true;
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
