/*
 * Lays out the screen shown while a race loads, as a static builder that keeps no state between
 * calls. Build makes the canvas and adds its parts from back to front, then a separate control
 * object whose components run once the scene is live. The link between the two is the fill image,
 * which Build creates empty and hands to LoadingBarFill. The lower part depends on the mode:
 * KeyCard for two players, a single tip line otherwise.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the loading scene: a loading screen with a filling bar over the wait before the race.</summary>
public static class LoadingScene
{
    private static readonly Color Track = Color.Hex("#0d1730");

    /// <summary>Builds the loading scene into the world.</summary>
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "LoadingCanvas");
        ScreenBackdrop.Build(world, UiFactory.Fill(world, "Background", canvas.Transform, Palette.PanelBack).GetComponent<Image>()!);
        // Parts made later on the same canvas lie over earlier ones, so the card must come after
        // the backdrop and before the title, text and bar.
        UiFactory.Panel(world, PartNames.Card, canvas.Transform, UiFactory.Center, new Vector2(900, 560), new Vector2(0, 40), Palette.PanelBack);
        UiFactory.Label(world, PartNames.TitleTxt, canvas.Transform, UiFactory.Center, new Vector2(900, 180), new Vector2(0, 210), MorvaneGame.Title, 130,
            Palette.Gold, outline: true);
        UiFactory.Label(world, "Loading_Txt", canvas.Transform, UiFactory.Center, new Vector2(900, 80), new Vector2(0, 60), "LOADING...", 60,
            Palette.ButtonText, outline: true);

        var track = UiFactory.Panel(world, "LoadingTrack", canvas.Transform, UiFactory.Center, new Vector2(720, 56), new Vector2(0, -40), Track);
        // A child of the track, so it moves and resizes with it; the margin leaves the dark track
        // visible as a rim.
        var fill = UiFactory.Fill(world, "LoadingFill", track.Transform, Palette.Green, margin: 7).GetComponent<Image>()!;
        fill.Shape = ImageShape.RoundedRectangle;
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        // The flag is read once, here, so it must be set before the scene is built.
        if (ConstantGame.IS_TWO_PLAYERS) KeyCard(world, canvas.Transform);
        else
            UiFactory.Label(world, "Tip_Txt", canvas.Transform, UiFactory.Center, new Vector2(860, 120), new Vector2(0, -150),
                "Tip: shift before each new ground!", 40, Palette.ButtonText);

        var control = world.CreateObject("LoadingControl");
        control.AddComponent<LoadingControl>();
        // The bar is assigned only after AddComponent returns, so LoadingBarFill cannot count on
        // it while it is being added.
        control.AddComponent<LoadingBarFill>().bar = fill;
    }

    /// <summary>Before a match: each player's keys and pad, as their buttons will show them.</summary>
    private static void KeyCard(World world, Transform canvas)
    {
        // Centred at -470 and 420 high, its top edge is at -260, 20 below the main card's bottom
        // edge at 40 - 280 = -240.
        var card = UiFactory.Panel(world, "KeyCard", canvas, UiFactory.Center, new Vector2(940, 420), new Vector2(0, -470), Palette.Shade).Transform;
        UiFactory.Label(world, "KeyTitle_Txt", card, UiFactory.Top, new Vector2(900, 80), new Vector2(0, -50), "TWO PLAYERS", 56, Palette.Gold, outline: true);
        // The line is worked out from the saved preferences while the scene is built, separately
        // for player 1 and player 2.
        UiFactory.Label(world, "KeysOne_Txt", card, UiFactory.Center, new Vector2(900, 70), new Vector2(0, 40), MatchHud.KeysLine(world.Prefs, 1), 48,
            MatchHud.OneColor, outline: true);
        UiFactory.Label(world, "PadOne_Txt", card, UiFactory.Center, new Vector2(900, 50), new Vector2(0, -10), "or the mouse, or the first pad", 36,
            Palette.ButtonText);
        UiFactory.Label(world, "KeysTwo_Txt", card, UiFactory.Center, new Vector2(900, 70), new Vector2(0, -80), MatchHud.KeysLine(world.Prefs, 2), 48,
            MatchHud.TwoColor, outline: true);
        UiFactory.Label(world, "PadTwo_Txt", card, UiFactory.Center, new Vector2(900, 50), new Vector2(0, -130), "or the second pad", 36,
            Palette.ButtonText);
    }
}
