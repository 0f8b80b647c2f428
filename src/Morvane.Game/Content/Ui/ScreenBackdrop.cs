using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>The scenery behind the menu and loading screens: a bright sky, soft clouds and green hills at the bottom.</summary>
public static class ScreenBackdrop
{
    private static readonly Color SkyTop = Color.Hex("#2f86e6");
    private static readonly Color SkyLow = Color.Hex("#a9dcff");
    private static readonly Color CloudWhite = new(255, 255, 255, 150);
    private static readonly Color FarHill = Color.Hex("#6cc06a");
    private static readonly Color NearHill = Color.Hex("#4fa653");
    private static Sprite? _sky;

    /// <summary>A tall strip from deep blue at the top to a pale haze at the bottom, stretched over the screen.</summary>
    public static Sprite Sky => _sky ??= MakeSky();

    /// <summary>
    /// Dresses <paramref name="root"/>, the full-screen image of a screen, with the sky and the shapes over it. The
    /// shapes fill the whole window, so a wide window shows more clouds and longer hills rather than a cut column.
    /// </summary>
    public static void Build(World world, Image root)
    {
        root.Sprite = Sky;
        root.Color = Color.White;
        var scenery = world.CreateObject("Scenery", root.Transform).AddComponent<UiRect>().Stretch();
        scenery.FillsWindow = true;
        var t = scenery.Transform;
        // Clouds by their offset from the middle of the top edge; the outer ones show only in a wide window.
        Cloud(world, t, new Vector2(300, 100), new Vector2(-350, -470));
        Cloud(world, t, new Vector2(340, 110), new Vector2(320, -600));
        Cloud(world, t, new Vector2(260, 84), new Vector2(100, -1280));
        Cloud(world, t, new Vector2(320, 104), new Vector2(-1250, -560));
        Cloud(world, t, new Vector2(280, 90), new Vector2(-850, -1100));
        Cloud(world, t, new Vector2(340, 110), new Vector2(1200, -420));
        Cloud(world, t, new Vector2(260, 84), new Vector2(900, -1000));
        // Hills span a share of the window's width plus a fixed part, so they roll on to either side.
        Hill(world, t, "HillFar", -0.15f, 0.45f, new Vector2(850, 700), -120, FarHill);
        Hill(world, t, "HillFar", 0.68f, 1.28f, new Vector2(750, 640), -150, FarHill);
        Hill(world, t, "HillNear", 0f, 1f, new Vector2(820, 760), -260, NearHill);
    }

    private static void Cloud(World world, Transform parent, Vector2 size, Vector2 position)
    {
        var image = UiFactory.Panel(world, "Cloud", parent, UiFactory.Top, size, position, CloudWhite, ImageShape.Circle);
        image.RaycastTarget = false;
        image.Rect!.Pivot = new Vector2(0.5f, 0.5f);
    }

    // Anchored by its middle to the bottom edge, so its top shows as a hump above the window's bottom.
    private static void Hill(World world, Transform parent, string name, float left, float right, Vector2 sizeDelta, float y, Color color)
    {
        var image = UiFactory.Panel(world, name, parent, UiFactory.Bottom, sizeDelta, new Vector2(0, y), color, ImageShape.Circle);
        image.RaycastTarget = false;
        var rect = image.Rect!;
        rect.AnchorMin = new Vector2(left, 0);
        rect.AnchorMax = new Vector2(right, 0);
        rect.Pivot = new Vector2(0.5f, 0.5f);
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
