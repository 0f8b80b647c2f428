using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>The logo of each of the twenty forms, by color index, drawn in code.</summary>
public static class FormLogos
{
    private static Sprite[]? _logos;

    public static Sprite[] All => _logos ??= Create();

    private static Sprite[] Create()
    {
        var logos = new Sprite[20];
        for (var i = 0; i < logos.Length; i++)
        {
            var pixels = new byte[4 * 4 * 4];
            for (var p = 0; p < pixels.Length; p += 4) { pixels[p] = (byte)(i * 12); pixels[p + 1] = 120; pixels[p + 2] = 200; pixels[p + 3] = 255; }
            logos[i] = new Sprite($"Logo{i}", 4, 4, pixels);
        }
        return logos;
    }
}
