using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Content.Icons;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Ui;

/// <summary>The bottom of the race screen: the tray, the row the form buttons go in, and the form button itself.</summary>
public static class RaceHudButtons
{
    /// <summary>Side of a form button in canvas units: six fit across the screen.</summary>
    public const float ButtonSize = 168;
    private const float FrameWidth = 10;
    private const int ArrowWidth = 48;
    private const int ArrowHeight = 64;
    private static readonly Color ArrowFace = Color.Hex("#ffcf3f");
    private static readonly Color ArrowEdge = Color.Hex("#1b1b2f");

    /// <summary>The tray and the UiNames.ColorBtnContainer row above it, with the number-key shortcuts, clear of the ad banner.</summary>
    public static Transform BuildContainer(World world, Transform canvas)
    {
        var tray = UiFactory.Panel(world, "ButtonTray", canvas, UiFactory.Bottom, new Vector2(1080, 250),
            new Vector2(0, AdSize.BannerCanvasHeight - 20), Palette.Shade);
        tray.RaycastTarget = false;
        var container = UiFactory.Rect(world, UiNames.ColorBtnContainer, canvas, UiFactory.Bottom, new Vector2(1080, ButtonSize),
            new Vector2(0, AdSize.BannerCanvasHeight + 40));
        // Against the window's own bottom, not the canvas's: in a tall window the row would sit in over the runner.
        tray.GetComponent<UiRect>()!.FillsWindow = true;
        container.GetComponent<UiRect>()!.FillsWindow = true;
        container.AddComponent<RowLayout>().Spacing = 8;
        container.AddComponent<FormRowScale>().Tray = tray.Transform;
        container.AddComponent<FormButtonHotkeys>();
        container.AddComponent<FormLookAhead>();
        return container.Transform;
    }

    /// <summary>One form button: its logo image, its tap and its hint arrow (hidden until the runner shows it).</summary>
    public static Template FormButton(World world)
    {
        var arrow = HintArrow;
        // Taken as the scene is built, not as the buttons are made in its first frame: where the race is the process's
        // first scene (the ground gallery, a replay), the logos may still be painting, and that frame waited for them.
        var logos = GameSettings.ColourBlindAid(world.Prefs) ? FormLogos.Patterned : FormLogos.All;
        return new Template("Color_Btn", world =>
        {
            var root = world.CreateObject("Color_Btn");
            root.AddComponent<UiRect>().SizeDelta = new Vector2(ButtonSize, ButtonSize);
            root.AddComponent<Image>().Shape = ImageShape.RoundedRectangle;
            root.AddComponent<Button>();
            var control = root.AddComponent<ColorBtnControl>();
            control.listLogoColorBtn = logos;

            var hint = UiFactory.Rect(world, "Tutorial", root.Transform, UiFactory.Center, new Vector2(ArrowWidth * 2, ArrowHeight * 2),
                new Vector2(0, ButtonSize / 2 + ArrowHeight + 6));
            var image = hint.AddComponent<Image>();
            image.Sprite = arrow;
            image.RaycastTarget = false;
            hint.AddComponent<HintBounce>();
            UiFactory.Label(world, "Tap_Txt", hint.Transform, UiFactory.Center, new Vector2(200, 60), new Vector2(0, ArrowHeight + 34),
                "TAP!", 44, Palette.Gold, outline: true);
            hint.SetActive(false);
            control.Tutorial = hint;
            AddMarks(world, root);
            return root;
        });
    }

    /// <summary>The look-ahead's frame round the button and the worn form's bar under it, both hidden at first.</summary>
    private static void AddMarks(World world, GameObject button)
    {
        var marks = button.AddComponent<FormButtonMarks>();
        var frame = UiFactory.Rect(world, "NextGlow", button.Transform, UiFactory.Center, new Vector2(ButtonSize, ButtonSize));
        const float outside = ButtonSize + 2 * FrameWidth, side = ButtonSize / 2 + FrameWidth / 2;
        ReadOnlySpan<(Vector2 Size, Vector2 Position)> bars =
        [
            (new Vector2(outside, FrameWidth), new Vector2(0, side)), (new Vector2(outside, FrameWidth), new Vector2(0, -side)),
            (new Vector2(FrameWidth, outside), new Vector2(-side, 0)), (new Vector2(FrameWidth, outside), new Vector2(side, 0)),
        ];
        foreach (var (size, position) in bars)
            UiFactory.Panel(world, "Edge", frame.Transform, UiFactory.Center, size, position, Palette.Gold, ImageShape.Rectangle).RaycastTarget = false;
        frame.SetActive(false);
        marks.Next = frame;

        var worn = UiFactory.Panel(world, "WornMark", button.Transform, UiFactory.Center, new Vector2(ButtonSize * 0.6f, 14),
            new Vector2(0, -ButtonSize / 2 - 14), Palette.ButtonText);
        worn.RaycastTarget = false;
        worn.GameObject.SetActive(false);
        marks.Worn = worn.GameObject;
    }

    /// <summary>The gold arrow that points down at what to look at: a button's hint, the player's runner.</summary>
    public static Sprite HintArrow => _arrow ??= ArrowSprite();

    // Made once: the window keeps a texture per sprite, so one made for each race's buttons would be a texture more each race.
    private static Sprite? _arrow;

    // A chunky arrow pointing down at the button, gold with a dark edge.
    private static Sprite ArrowSprite()
    {
        var pixels = new byte[ArrowWidth * ArrowHeight * 4];
        for (var y = 0; y < ArrowHeight; y++)
        for (var x = 0; x < ArrowWidth; x++)
        {
            var color = InArrow(x, y, 3.5f) ? ArrowFace : InArrow(x, y, 0) ? ArrowEdge : Color.Clear;
            var i = (y * ArrowWidth + x) * 4;
            pixels[i] = color.R;
            pixels[i + 1] = color.G;
            pixels[i + 2] = color.B;
            pixels[i + 3] = color.A;
        }
        return new Sprite("HintArrow", ArrowWidth, ArrowHeight, pixels);
    }

    // Inside the arrow shrunk by an inset: a shaft on top, a head narrowing to a point at the bottom.
    private static bool InArrow(int x, int y, float inset)
    {
        var dx = MathF.Abs(x + 0.5f - ArrowWidth / 2f);
        var inShaft = y >= inset && y <= 34 && dx <= 9 - inset;
        const float headTop = 28, tip = ArrowHeight - 2;
        var halfWidth = (ArrowWidth / 2f - 1) * (tip - y) / (tip - headTop) - inset * 1.4f;
        var inHead = y >= headTop + inset && y <= tip - inset && dx <= halfWidth;
        return inShaft || inHead;
    }
}
