using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>The ten opponent flags, registered at the resource paths "Flags/0" to "Flags/9".</summary>
public static class FlagSprites
{
    public const int Count = 10;

    public static void Register(Resources resources)
    {
        for (var i = 0; i < Count; i++)
        {
            var pixels = new byte[4 * 4 * 4];
            for (var p = 0; p < pixels.Length; p += 4) { pixels[p] = (byte)(i * 25); pixels[p + 1] = 80; pixels[p + 2] = 80; pixels[p + 3] = 255; }
            resources.Register("Flags/" + i, new Sprite($"Flag{i}", 4, 4, pixels));
        }
    }
}
