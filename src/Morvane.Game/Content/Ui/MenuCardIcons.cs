using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>The small icons of the menu cards and the end panel: a coin and a video "play" mark, drawn in code.</summary>
public static class MenuCardIcons
{
    private const int PlaySize = 64;
    private static Sprite? _play;

    /// <summary>A white right-pointing triangle, tinted by the image that shows it.</summary>
    public static Sprite PlaySprite => _play ??= MakePlay();

    /// <summary>A gold coin: rim, face and a stamped bar.</summary>
    public static GameObject Coin(World world, string name, Transform parent, Vector2 anchor, float size, Vector2 position)
    {
        var rim = UiFactory.Panel(world, name, parent, anchor, new Vector2(size, size), position, Color.Hex("#e09a00"), ImageShape.Circle);
        rim.RaycastTarget = false;
        var face = UiFactory.Panel(world, PartNames.Face, rim.Transform, UiFactory.Center, new Vector2(size * 0.78f, size * 0.78f), Vector2.Zero,
            Palette.Gold, ImageShape.Circle);
        face.RaycastTarget = false;
        var bar = UiFactory.Panel(world, "Mark", face.Transform, UiFactory.Center, new Vector2(size * 0.14f, size * 0.42f), Vector2.Zero,
            Color.Hex("#e09a00"));
        bar.RaycastTarget = false;
        return rim.GameObject;
    }

    /// <summary>A white disc with a play mark in the given colour: "watch a video".</summary>
    public static GameObject Video(World world, string name, Transform parent, Vector2 anchor, float size, Vector2 position, Color tint)
    {
        var disc = UiFactory.Panel(world, name, parent, anchor, new Vector2(size, size), position, Color.White, ImageShape.Circle);
        disc.RaycastTarget = false;
        // Nudged right so the triangle looks centred by its weight.
        var mark = UiFactory.Panel(world, PartNames.Play, disc.Transform, UiFactory.Center, new Vector2(size * 0.5f, size * 0.5f),
            new Vector2(size * 0.05f, 0), tint, ImageShape.Rectangle);
        mark.Sprite = PlaySprite;
        mark.RaycastTarget = false;
        return disc.GameObject;
    }

    private static Sprite MakePlay()
    {
        var rgba = new byte[PlaySize * PlaySize * 4];
        const int samples = 4;
        for (var y = 0; y < PlaySize; y++)
        for (var x = 0; x < PlaySize; x++)
        {
            // Coverage of the triangle (0,0)-(1,0.5)-(0,1) by a few samples per pixel, for smooth edges.
            var covered = 0;
            for (var sy = 0; sy < samples; sy++)
            for (var sx = 0; sx < samples; sx++)
            {
                var u = (x + (sx + 0.5f) / samples) / PlaySize;
                var v = (y + (sy + 0.5f) / samples) / PlaySize;
                if (u >= 0.1f && v >= 0.05f + u * 0.45f && v <= 0.95f - u * 0.45f) covered++;
            }
            var i = (y * PlaySize + x) * 4;
            rgba[i] = rgba[i + 1] = rgba[i + 2] = 255;
            rgba[i + 3] = (byte)(255 * covered / (samples * samples));
        }
        return new Sprite(PartNames.Play, PlaySize, PlaySize, rgba);
    }
}
