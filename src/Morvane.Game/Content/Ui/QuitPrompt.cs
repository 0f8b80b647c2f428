using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// The back key on the main menu asks before the game quits: a small "Quit?" panel over the menu. Escape again or
/// Enter quits (so does its QUIT button); any other key the game knows, BACK or a tap beside the panel goes back to
/// the menu.
/// </summary>
public sealed class QuitPrompt : Component
{
    /// <summary>The panel's caption.</summary>
    public const string Question = "Quit?";

    /// <summary>The panel, hidden until the back key is pressed.</summary>
    public GameObject Panel { get; set; } = null!;

    /// <summary>Whether the panel is up.</summary>
    public bool Asking => Panel.ActiveSelf;

    protected override void Update()
    {
        if (!Asking)
        {
            // On the settings page the back key closes the page, not the game.
            if (Input.GetKeyDown(Key.Escape) && !SettingsPage.IsOpen(World)) Panel.SetActive(true);
            return;
        }
        if (Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.Enter)) World.Quit();
        else if (AnyKeyDown()) Panel.SetActive(false);
    }

    private bool AnyKeyDown()
    {
        for (var key = Key.Escape; key <= Key.P; key++)
            if (Input.GetKeyDown(key)) return true;
        return false;
    }

    /// <summary>Builds the hidden panel on a canvas above the menu, with this component on <paramref name="owner"/> (an object that stays active).</summary>
    public static QuitPrompt Build(World world, GameObject owner)
    {
        var canvas = UiFactory.Canvas(world, "QuitCanvas", sortOrder: 50);
        var panel = UiFactory.Fill(world, "QuitPrompt", canvas.Transform, Palette.Shade);
        var prompt = owner.AddComponent<QuitPrompt>();
        prompt.Panel = panel;
        // The shade takes every tap the box does not: a tap beside it goes back.
        var shade = panel.AddComponent<Button>();
        shade.OnClick.AddListener(() => panel.SetActive(false));

        var box = UiFactory.Panel(world, "QuitBox", panel.Transform, UiFactory.Center, new Vector2(760, 440), Vector2.Zero, Palette.PanelFront);
        UiFactory.Label(world, "Quit_Txt", box.Transform, UiFactory.Top, new Vector2(700, 140), new Vector2(0, -40), Question, 96,
            Palette.ButtonText, outline: true);
        var quit = UiFactory.Button(world, "QuitBtn", box.Transform, UiFactory.Bottom, new Vector2(300, 130), new Vector2(-170, 30), Palette.Red,
            "QUIT", 60);
        quit.OnClick.AddListener(world.Quit);
        var back = UiFactory.Button(world, "StayBtn", box.Transform, UiFactory.Bottom, new Vector2(300, 130), new Vector2(170, 30), Palette.Green,
            Captions.Back, 60);
        back.OnClick.AddListener(() => panel.SetActive(false));
        panel.SetActive(false);
        return prompt;
    }
}
