using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// The parts of the race screen a two-player match adds: each player's form buttons on the side of the screen where
/// that player's lane shows (player two's lane is the far, left one), each in lines of three under the player's name
/// and keys, and the match panel that ends it.
/// </summary>
public static class MatchHud
{
    /// <summary>Form buttons per line: three lines up two, so six full-size buttons fit in half the screen's width.</summary>
    public const int ButtonsPerLine = 3;

    /// <summary>Each player's colour, on the name over the buttons and on the match panel.</summary>
    public static readonly Color OneColor = Palette.Sky, TwoColor = Palette.Orange;

    private const float Spacing = 8;
    private const float SideWidth = 540;
    private const float Bottom = 24;
    private static readonly float RowsHeight = 2 * RaceHudButtons.ButtonSize + Spacing;

    /// <summary>Player one's and player two's button containers, with the tray under both and each player's keys over them.</summary>
    public static (Transform One, Transform Two) BuildContainers(World world, Transform canvas)
    {
        var tray = UiFactory.Panel(world, "ButtonTray", canvas, UiFactory.Bottom, new Vector2(1080, RowsHeight + 110), Vector2.Zero, Palette.Shade);
        tray.RaycastTarget = false;
        var two = Side(world, canvas, UiNames.ColorBtnContainerTwo, player: 2, x: -SideWidth / 2, TwoColor);
        var one = Side(world, canvas, UiNames.ColorBtnContainer, player: 1, x: SideWidth / 2, OneColor);
        return (one, two);
    }

    private static Transform Side(World world, Transform canvas, string name, int player, float x, Color color)
    {
        var container = UiFactory.Rect(world, name, canvas, UiFactory.Bottom, new Vector2(SideWidth, RowsHeight), new Vector2(x, Bottom));
        var row = container.AddComponent<RowLayout>();
        row.Spacing = Spacing;
        row.Columns = ButtonsPerLine;
        container.AddComponent<FormButtonHotkeys>().Player = player;
        container.AddComponent<FormLookAhead>();
        var label = UiFactory.Label(world, "Player_Txt", canvas, UiFactory.Bottom, new Vector2(SideWidth, 70),
            new Vector2(x, Bottom + RowsHeight + 40), KeysLine(world.Prefs, player), 44, color, outline: true);
        label.RaycastTarget = false;
        return container.Transform;
    }

    /// <summary>"PLAYER 2: 7 8 9 0 - =": the player and the keys of the buttons, in order.</summary>
    public static string KeysLine(IPreferences prefs, int player) =>
        "PLAYER " + player + ":  " + string.Join(" ", Array.ConvertAll(PlayerKeys.Of(player), key => KeyBindings.Label(prefs, key)));

    /// <summary>The match panel: the winner, both times, rematch (Space) and menu; inactive until the match ends.</summary>
    public static GameObject BuildPanel(World world, Transform canvas)
    {
        var panel = UiFactory.Fill(world, "MatchPanel", canvas, Palette.Shade);
        var control = panel.AddComponent<MatchControl>();
        var card = UiFactory.Panel(world, PartNames.Card, panel.Transform, UiFactory.Center, new Vector2(900, 900), Vector2.Zero, Palette.PanelBack).Transform;
        PanelIntro.Add(panel, card);
        control.Title_Txt = UiFactory.Label(world, PartNames.TitleTxt, card, UiFactory.Top, new Vector2(860, 150), new Vector2(0, -80),
            MatchControl.TitleOf(1), 96, Palette.Gold, outline: true);
        control.TimeOne_Txt = UiFactory.Label(world, "TimeOne_Txt", card, UiFactory.Center, new Vector2(800, 90), new Vector2(0, 150),
            "PLAYER 1", 60, OneColor, outline: true);
        control.TimeTwo_Txt = UiFactory.Label(world, "TimeTwo_Txt", card, UiFactory.Center, new Vector2(800, 90), new Vector2(0, 40),
            "PLAYER 2", 60, TwoColor, outline: true);
        var rematch = UiFactory.Button(world, UiNames.RematchBtn, card, UiFactory.Bottom, new Vector2(560, 150), new Vector2(0, 210), Palette.Green,
            "REMATCH", 80);
        rematch.OnClick.AddListener(control.PressRematch);
        PageKey.Add(panel, rematch, Key.Space);
        var menu = UiFactory.Button(world, UiNames.MenuBtn, card, UiFactory.Bottom, new Vector2(360, 110), new Vector2(0, 60), Palette.Sky, "MENU", 56);
        menu.OnClick.AddListener(control.PressMenu);
        panel.SetActive(false);
        return panel;
    }
}
