using Morvane.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Morvane.App.Hosting;

/// <summary>The game's icon as raylib takes it: for the title bar, and encoded as PNG for the desktop's menu.</summary>
public static unsafe class IconImage
{
    /// <summary>Hands the icon to the window (X11's _NET_WM_ICON); raylib copies the pixels.</summary>
    public static void SetOnWindow(Sprite icon)
    {
        fixed (byte* pixels = icon.Rgba) Raylib.SetWindowIcon(Of(icon, pixels));
    }

    /// <summary>The icon as a PNG file's bytes (raylib encodes without a window).</summary>
    public static byte[] Png(Sprite icon)
    {
        var size = 0;
        byte* png;
        fixed (byte* pixels = icon.Rgba)
        fixed (byte* type = ".png"u8)
            png = Raylib.ExportImageToMemory(Of(icon, pixels), (sbyte*)type, &size);
        if (png == null) throw new IOException("the icon could not be encoded");
        try
        {
            return new ReadOnlySpan<byte>(png, size).ToArray();
        }
        finally
        {
            Raylib.MemFree(png);
        }
    }

    private static Image Of(Sprite icon, byte* pixels) => new()
    {
        Data = pixels,
        Width = icon.Width,
        Height = icon.Height,
        Mipmaps = 1,
        Format = PixelFormat.UncompressedR8G8B8A8,
    };
}
