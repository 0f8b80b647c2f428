using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Courses;
using Morvane.Game.Ghosts;

namespace Morvane.Game.Content.Ui;

/// <summary>The main menu's course page (over the menu, hidden until COURSE), its button, the ghosts switch and the level's best line.</summary>
public static class CoursePage
{
    public const string CourseBtn = "CourseBtn";
    public const string GhostBtn = "GhostBtn";
    private static readonly Vector2 CardSize = new(940, 1180);

    /// <summary>The height of the menu's corner buttons under the sound switch and the coins (the ghosts switch, COURSE).</summary>
    public const float CornerHeight = 70;

    /// <summary>Adds the page and its button to the menu <paramref name="root"/>; <paramref name="menuKeys"/> is off while the page is open.</summary>
    public static CoursePanel Build(World world, GameObject root, Component menuKeys)
    {
        // Under the coins, clear of the column the pad walks down from the switches through the cards to play.
        var open = UiFactory.Button(world, CourseBtn, root.Transform, UiFactory.TopRight, new Vector2(330, CornerHeight), new Vector2(-36, -156),
            Palette.Sky, "COURSE", 46);

        var page = UiFactory.Fill(world, "CoursePage", root.Transform, Palette.Shade);
        var card = UiFactory.Panel(world, PartNames.Card, page.Transform, UiFactory.Center, CardSize, Vector2.Zero, Palette.PanelBack).Transform;
        UiFactory.Label(world, PartNames.TitleTxt, card, UiFactory.Top, new Vector2(860, 130), new Vector2(0, -60), "COURSE", 96, Palette.Gold,
            outline: true);
        var panel = root.AddComponent<CoursePanel>();
        panel.Page = page;
        panel.MenuKeys = menuKeys;
        panel.Last_Txt = UiFactory.Label(world, "Last_Txt", card, UiFactory.Top, new Vector2(880, 60), new Vector2(0, -200), "", 42,
            Palette.ButtonText, outline: true);
        UiFactory.Label(world, "Hint_Txt", card, UiFactory.Top, new Vector2(880, 50), new Vector2(0, -270), "TYPE A CODE, e.g. 7-17-8-15-3-K4Q", 34,
            Palette.Gold);
        var field = UiFactory.Panel(world, "CodeField", card, UiFactory.Top, new Vector2(860, 120), new Vector2(0, -370), Palette.TextDark);
        field.RaycastTarget = false;
        panel.Code_Txt = UiFactory.Label(world, "Code_Txt", field.Transform, UiFactory.Center, new Vector2(830, 100), Vector2.Zero, "_", 58,
            Palette.ButtonText);
        panel.Problem_Txt = UiFactory.Label(world, "Problem_Txt", card, UiFactory.Top, new Vector2(880, 100), new Vector2(0, -490), "", 28,
            Palette.Red, outline: true);

        var race = UiFactory.Button(world, "CourseRaceBtn", card, UiFactory.Center, new Vector2(560, 140), new Vector2(0, -40), Palette.Green,
            "RACE", 72);
        race.OnClick.AddListener(panel.PressRace);
        var two = UiFactory.Button(world, "CourseTwoPlayersBtn", card, UiFactory.Center, new Vector2(560, 120), new Vector2(0, -200),
            Palette.Orange, "2 PLAYERS", 56);
        two.OnClick.AddListener(panel.PressTwoPlayers);
        var daily = UiFactory.Button(world, "DailyBtn", card, UiFactory.Center, new Vector2(560, 120), new Vector2(0, -350), Palette.Sky,
            "DAILY", 56);
        daily.OnClick.AddListener(panel.PressDaily);
        var back = UiFactory.Button(world, "CourseBackBtn", card, UiFactory.Bottom, new Vector2(360, 110), new Vector2(0, 50), Palette.Shade,
            Captions.Back, 52);
        back.OnClick.AddListener(panel.PressBack);
        open.OnClick.AddListener(panel.PressOpen);
        page.SetActive(false);
        return panel;
    }

    /// <summary>The ghosts switch, under the sound switch at the top left.</summary>
    public static GhostToggle GhostSwitch(World world, Transform parent, Vector2 size, Vector2 position)
    {
        var button = UiFactory.Button(world, GhostBtn, parent, UiFactory.TopLeft, size, position, Palette.Shade.WithAlpha(230), GhostToggle.OnCaption,
            40);
        var toggle = button.GameObject.AddComponent<GhostToggle>();
        toggle.Caption = button.GameObject.GetComponentInChildren<Text>();
        button.OnClick.AddListener(toggle.PressToggle);
        return toggle;
    }

    /// <summary>The level's best time, under the level's label.</summary>
    public static void LevelBest(World world, Transform parent, Vector2 position)
    {
        var label = UiFactory.Label(world, "LevelBest_Txt", parent, UiFactory.Top, new Vector2(700, 56), position, "", 42, Palette.Gold,
            outline: true);
        parent.GameObject.AddComponent<LevelBestLabel>().Label = label;
    }
}
