using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>The scenery behind the menu and loading screens: a bright sky, soft clouds and green hills at the bottom.</summary>
public static class ScreenBackdrop
{
    private static readonly Color SkyTop = Color.Hex("#2f86e6");
    private static readonly Color SkyLow = Color.Hex("#a9dcff");
    private static readonly Color Cloud = new(255, 255, 255, 150);
    private static readonly Color FarHill = Color.Hex("#6cc06a");
    private static readonly Color NearHill = Color.Hex("#4fa653");
    private static Sprite? _sky;

    /// <summary>A tall strip from deep blue at the top to a pale haze at the bottom, stretched over the screen.</summary>
    public static Sprite Sky => _sky ??= MakeSky();

    /// <summary>Dresses <paramref name="root"/>, the full-screen image of a screen, with the sky and the shapes over it.</summary>
    public static void Build(World world, Image root)
    {
        root.Sprite = Sky;
        root.Color = Color.White;
        var t = root.Transform;
        Shape(world, t, "Cloud", UiFactory.TopLeft, new Vector2(300, 100), new Vector2(190, -470), Cloud);
        Shape(world, t, "Cloud", UiFactory.TopLeft, new Vector2(340, 110), new Vector2(860, -600), Cloud);
        Shape(world, t, "Cloud", UiFactory.TopLeft, new Vector2(260, 84), new Vector2(640, -1280), Cloud);
        Shape(world, t, "HillFar", UiFactory.Bottom, new Vector2(1500, 700), new Vector2(-380, -120), FarHill);
        Shape(world, t, "HillFar", UiFactory.Bottom, new Vector2(1400, 640), new Vector2(520, -150), FarHill);
        Shape(world, t, "HillNear", UiFactory.Bottom, new Vector2(1900, 760), new Vector2(0, -260), NearHill);
    }

    private static void Shape(World world, Transform parent, string name, Vector2 anchor, Vector2 size, Vector2 position, Color color)
    {
        // Anchored by their middle, so a shape may hang over the canvas edge; the app clips it there.
        var image = UiFactory.Panel(world, name, parent, anchor, size, position, color, ImageShape.Circle);
        image.Rect!.Pivot = new Vector2(0.5f, 0.5f);
        image.RaycastTarget = false;
    }

    private static Sprite MakeSky()
    {
        const int height = 256;
        var rgba = new byte[height * 4];
        for (var y = 0; y < height; y++)
        {
            var c = SkyTop.Mix(SkyLow, y / (height - 1f));
            rgba[y * 4] = c.R;
            rgba[y * 4 + 1] = c.G;
            rgba[y * 4 + 2] = c.B;
            rgba[y * 4 + 3] = 255;
        }
        return new Sprite("MenuSky", 1, height, rgba);
    }
}
