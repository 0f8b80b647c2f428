/*
 * Lays out the settings page from fixed offsets and hands its changing parts to a SettingsPage
 * component. Build makes the canvas and the page root first, because the later widgets are
 * parented to that root and write their images and texts into the page's fields. Slider, Toggle
 * and Keys wire presses straight to the page's methods, so this class keeps no state of its own.
 * Gear needs the page that Build returns, so Build has to run first.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// Builds the settings page on a canvas of its own above the scene's (below the quit prompt), hidden, and the gear
/// buttons that open it. Laid out on the 1080 x 1920 canvas: a row per setting, then the keys in three columns.
/// </summary>
public static class SettingsPanel
{
    /// <summary>
    /// Seven rows run from -250 down to -946. An eighth would land at -1062, on top of the KEYS
    /// title at -1060, so adding a row means moving the key section too.
    /// </summary>
    private const float RowTop = -250;
    private const float RowStep = 116;
    private const float LabelX = 60;
    // Offsets from the canvas's middle: the toggles, and the slider's minus, bar, plus and number.
    private const float ToggleX = 270;
    private const float DownX = -20;
    private const float TrackX = 180;
    private const float UpX = 370;
    private const float NumberX = 465;
    private static readonly Vector2 ToggleSize = new(440, 96);
    private static readonly Vector2 KeySize = new(330, 80);
    private const float KeysTitleY = -1060;
    private const float ColumnsY = -1120;
    private const float KeysTop = -1180;
    private const float KeyStep = 90;
    private const float StatusY = -1720;
    private const float ColumnX = 345;

    /// <summary>Builds the hidden page into the world.</summary>
    public static SettingsPage Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "SettingsCanvas", sortOrder: 40);
        var root = UiFactory.Fill(world, UiNames.SettingsPage, canvas.Transform, Palette.PanelBack);
        var page = root.AddComponent<SettingsPage>();
        UiFactory.Panel(world, "SettingsHeader", root.Transform, UiFactory.Top, new Vector2(1080, 180), Vector2.Zero, Palette.PanelFront,
            ImageShape.Rectangle).RaycastTarget = false;
        UiFactory.Label(world, "SettingsTitle_Txt", root.Transform, UiFactory.Top, new Vector2(900, 180), Vector2.Zero, "SETTINGS", 100,
            Palette.Gold, outline: true);

        // A running row number places the settings, so inserting one moves those after it down
        // without further edits.
        var row = 0;
        (page.MusicTrack, page.MusicBar, page.MusicValue) = Slider(world, root.Transform, row++, "MUSIC", "Music", page.PressMusic);
        (page.EffectsTrack, page.EffectsBar, page.EffectsValue) = Slider(world, root.Transform, row++, "EFFECTS", "Effects", page.PressEffects);
        // The label reads the row without advancing it; the button on the next line does that, so
        // both share row 2, at -482. Swapping them would drop the label a row.
        Label(world, root.Transform, row, "SOUND");
        SoundToggleButton.Build(world, root.Transform, UiFactory.Top, ToggleSize, new Vector2(ToggleX, RowY(row++)));
        page.FullScreenValue = Toggle(world, root.Transform, row++, "FULL SCREEN", "FullScreenBtn", page.PressFullScreen);
        page.AidValue = Toggle(world, root.Transform, row++, "COLOUR-BLIND AID", "ColourBlindAidBtn", page.PressColourBlindAid);
        page.MotionValue = Toggle(world, root.Transform, row++, "REDUCED MOTION", "ReducedMotionBtn", page.PressReducedMotion);
        page.SizeValue = Toggle(world, root.Transform, row, "INTERFACE SIZE", "InterfaceSizeBtn", page.PressInterfaceSize);

        Keys(world, root.Transform, page);
        page.Status = UiFactory.Label(world, "SettingsStatus_Txt", root.Transform, UiFactory.Top, new Vector2(1020, 60),
            new Vector2(0, StatusY), "", 40, Palette.Gold, outline: true);
        UiFactory.Button(world, "SettingsBackBtn", root.Transform, UiFactory.Bottom, new Vector2(460, 100), new Vector2(0, 30), Palette.Green,
            Captions.Back, 64).OnClick.AddListener(page.PressBack);
        // Only the root is switched off, once its children are built; the canvas object is left as
        // it is.
        root.SetActive(false);
        return page;
    }

    /// <summary>A square gear button that opens <paramref name="page"/>.</summary>
    public static Button Gear(World world, Transform parent, Vector2 anchor, Vector2 position, SettingsPage page, float side = 104)
    {
        var button = UiFactory.Button(world, UiNames.SettingsBtn, parent, anchor, new Vector2(side, side), position, Palette.Shade.WithAlpha(230));
        var icon = UiFactory.Panel(world, "Gear_Icon", button.Transform, UiFactory.Center, new Vector2(side * 0.8f, side * 0.8f), Vector2.Zero,
            Color.White);
        icon.Sprite = GearIcon.Sprite;
        // The icon covers most of the button (83.2 of 104 units at the default side), so it must
        // let taps through to the button beneath.
        icon.RaycastTarget = false;
        button.OnClick.AddListener(page.Open);
        return button;
    }

    private static float RowY(int row) => RowTop - row * RowStep;

    /// <summary>
    /// The text is 90 high beside controls of 96, so lowering it by 3 lines up their middles.
    /// </summary>
    private static void Label(World world, Transform parent, int row, string caption) =>
        UiFactory.Label(world, "Setting_Txt", parent, UiFactory.TopLeft, new Vector2(480, 90), new Vector2(LabelX, RowY(row) - 3), caption, 46,
            Palette.ButtonText, TextAlignment.Left, outline: true);

    /// <summary>
    /// The page's press method gets a signed step, minus VolumeStep or plus VolumeStep, so one
    /// method serves both buttons. The returned parts let the page redraw the level.
    /// </summary>
    private static (Image Track, Image Fill, Text Value) Slider(World world, Transform parent, int row, string caption, string name,
        Action<int> press)
    {
        Label(world, parent, row, caption);
        var y = RowY(row);
        UiFactory.Button(world, name + "DownBtn", parent, UiFactory.Top, new Vector2(96, 96), new Vector2(DownX, y), Palette.Sky, "-", 70)
            .OnClick.AddListener(() => press(-GameSettings.VolumeStep));
        // The bar is 56 high between buttons of 96, and half the difference, 20, centres it on
        // them.
        var track = UiFactory.Panel(world, name + "Track", parent, UiFactory.Top, new Vector2(280, 56), new Vector2(TrackX, y - 20),
            Palette.Shade);
        // Same size as the track, so a horizontal fill can cover any share of it. It ignores the
        // pointer, which leaves the track below to receive it.
        var fill = UiFactory.Panel(world, "Fill", track.Transform, UiFactory.Center, new Vector2(280, 56), Vector2.Zero, Palette.Gold);
        fill.FillMethod = FillMethod.Horizontal;
        fill.RaycastTarget = false;
        UiFactory.Button(world, name + "UpBtn", parent, UiFactory.Top, new Vector2(96, 96), new Vector2(UpX, y), Palette.Sky, "+", 70)
            .OnClick.AddListener(() => press(GameSettings.VolumeStep));
        var value = UiFactory.Label(world, name + "_Txt", parent, UiFactory.Top, new Vector2(100, 90), new Vector2(NumberX, y), "100", 50,
            Palette.ButtonText, outline: true);
        return (track, fill, value);
    }

    /// <summary>
    /// Returns the button's own text, found among its children, so the page can change the caption.
    /// The button must be made with a caption, or there is no text to find.
    /// </summary>
    private static Text Toggle(World world, Transform parent, int row, string caption, string name, Action press)
    {
        Label(world, parent, row, caption);
        var button = UiFactory.Button(world, name, parent, UiFactory.Top, ToggleSize, new Vector2(ToggleX, RowY(row)), Palette.PanelFront,
            SettingsPage.OffCaption, 50);
        button.OnClick.AddListener(press);
        return button.GameObject.GetComponentInChildren<Text>()!;
    }

    private static void Keys(World world, Transform parent, SettingsPage page)
    {
        UiFactory.Label(world, "KeysTitle_Txt", parent, UiFactory.Top, new Vector2(1000, 60), new Vector2(0, KeysTitleY), "KEYS", 56, Palette.Gold,
            outline: true);
        string[] columns = ["PLAYER 1", "PLAYER 2", "RACE"];
        for (var c = 0; c < columns.Length; c++)
            UiFactory.Label(world, "KeysColumn_Txt", parent, UiFactory.Top, new Vector2(KeySize.X, 50), new Vector2((c - 1) * ColumnX, ColumnsY), columns[c],
                40, Palette.ButtonText, outline: true);
        var actions = KeyBindings.Actions;
        for (var i = 0; i < actions.Length; i++)
        {
            // Six forms a player in the first two columns; the race's own keys in the third.
            var (column, line) = i < 2 * PlayerKeys.Count ? (i / PlayerKeys.Count, i % PlayerKeys.Count) : (2, i - 2 * PlayerKeys.Count);
            // A for loop shares one variable among its lambdas, so without this copy each key
            // would report actions.Length when pressed.
            var index = i;
            var button = UiFactory.Button(world, "Key" + actions[i].Name + "Btn", parent, UiFactory.Top, KeySize,
                new Vector2((column - 1) * ColumnX, KeysTop - line * KeyStep), Palette.PanelFront, actions[i].Caption, 40);
            button.OnClick.AddListener(() => page.PressKey(index));
            // Stored under the action's index, the same number PressKey receives. KeyCaptions must
            // already have a slot for each action, as nothing here allocates it.
            page.KeyCaptions[i] = button.GameObject.GetComponentInChildren<Text>();
        }
        // Takes the sixth line of the race column, at -1630, so that column has room for five race
        // keys before one would land on this button.
        UiFactory.Button(world, "ResetKeysBtn", parent, UiFactory.Top, KeySize, new Vector2(ColumnX, KeysTop - 5 * KeyStep), Palette.Orange,
            "RESET KEYS", 40).OnClick.AddListener(page.PressResetKeys);
    }
}
