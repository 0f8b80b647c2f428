using Morvane.Engine;
using Raylib_cs;
using Font = Raylib_cs.Font;
using Image = Raylib_cs.Image;
using Rectangle = Raylib_cs.Rectangle;

namespace Morvane.App.Rendering;

/// <summary>
/// A TrueType font's glyphs and their atlas, made from the file on any thread: raylib's LoadFontEx takes the same
/// steps but makes the texture in the same call, which needs the window. Made while the window opens, only the
/// atlas's upload is left for the window's thread.
/// </summary>
public sealed unsafe class FontGlyphs
{
    // The padding LoadFontEx leaves around each glyph of a TrueType font in its atlas.
    private const int Padding = 4;

    // The largest font file read: the faces the game knows are under 1 MB, the largest TrueType fonts some 30 MB.
    private const int MaxFileBytes = 64 << 20;

    private readonly GlyphInfo* _glyphs;
    private readonly Rectangle* _recs;
    private readonly Image _atlas;
    private readonly int _count;
    private readonly int _size;

    private FontGlyphs(string path, GlyphInfo* glyphs, Rectangle* recs, Image atlas, int count, int size)
    {
        Path = path;
        _glyphs = glyphs;
        _recs = recs;
        _atlas = atlas;
        _count = count;
        _size = size;
    }

    /// <summary>The font file they were made from.</summary>
    public string Path { get; }

    /// <summary>The glyphs of the first of <paramref name="paths"/> that gives any (nulls are passed over); null when none does.</summary>
    public static FontGlyphs? Make(IEnumerable<string?> paths, int size, int[] codepoints)
    {
        foreach (var path in paths)
            if (path != null && TryMake(path, size, codepoints) is { } made) return made;
        return null;
    }

    private static FontGlyphs? TryMake(string path, int size, int[] codepoints)
    {
        byte[] data;
        try
        {
            data = Read(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return null;
        }
        if (!TrueTypeFile.LooksWhole(data)) return null;
        GlyphInfo* glyphs;
        fixed (byte* file = data)
        fixed (int* wanted = codepoints)
            glyphs = Raylib.LoadFontData(file, data.Length, size, wanted, codepoints.Length, FontType.Default);
        // A font raylib cannot read gives none.
        if (glyphs == null) return null;
        Rectangle* recs;
        var atlas = Raylib.GenImageFontAtlas(glyphs, &recs, codepoints.Length, size, Padding, 0);
        // Each glyph's picture is cut from the atlas, as LoadFontEx does, so the font is the one it would give.
        for (var i = 0; i < codepoints.Length; i++)
        {
            Raylib.UnloadImage(glyphs[i].Image);
            glyphs[i].Image = Raylib.ImageFromImage(atlas, recs[i]);
        }
        return new FontGlyphs(path, glyphs, recs, atlas, codepoints.Length, size);
    }

    // Font folders link faces in from where packages keep them, so a link is followed; the file it names is read as any
    // file from outside is: a FIFO (which would hold the start for ever) or a device is refused, and nothing is read
    // past the size of any real font, so a link to an endless device costs nothing.
    private static byte[] Read(string path)
    {
        var file = File.ResolveLinkTarget(path, returnFinalTarget: true)?.FullName ?? path;
        using var stream = SafeFile.OpenToRead(file);
        if (stream.Length > MaxFileBytes) throw new IOException($"it is larger than {MaxFileBytes} bytes");
        var data = new byte[stream.Length];
        stream.ReadExactly(data);
        return data;
    }

    /// <summary>On the window's thread, once: the atlas becomes the font's texture. The font is the caller's to unload.</summary>
    public Font Upload()
    {
        var font = new Font
        {
            BaseSize = _size,
            GlyphCount = _count,
            GlyphPadding = Padding,
            Texture = Raylib.LoadTextureFromImage(_atlas),
            Recs = _recs,
            Glyphs = _glyphs,
        };
        Raylib.UnloadImage(_atlas);
        return font;
    }
}
