/*
 * Lays out the loading screen on one canvas: a backdrop, a card, the title and texts, and a
 * progress bar made of a fill image inside a track. The bar starts empty, and its image is handed
 * to a LoadingBarFill component on a separate control object, which is therefore made last.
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
        // The card spans y -240 to 320 about the canvas centre, and the title, text, bar and tip
        // below are stacked within that range, so moving one means checking its neighbours.
        UiFactory.Panel(world, PartNames.Card, canvas.Transform, UiFactory.Center, new Vector2(900, 560), new Vector2(0, 40), Palette.PanelBack);
        UiFactory.Label(world, PartNames.TitleTxt, canvas.Transform, UiFactory.Center, new Vector2(900, 180), new Vector2(0, 210), MorvaneGame.Title, 130,
            Palette.Gold, outline: true);
        UiFactory.Label(world, "Loading_Txt", canvas.Transform, UiFactory.Center, new Vector2(900, 80), new Vector2(0, 60), "LOADING...", 60,
            Palette.ButtonText, outline: true);

        var track = UiFactory.Panel(world, "LoadingTrack", canvas.Transform, UiFactory.Center, new Vector2(720, 56), new Vector2(0, -40), Track);
        // The margin leaves a rim of the dark track visible around the green fill.
        var fill = UiFactory.Fill(world, "LoadingFill", track.Transform, Palette.Green, margin: 7).GetComponent<Image>()!;
        fill.Shape = ImageShape.RoundedRectangle;
        // Progress shows through FillAmount, not by resizing the image, so its rectangle stays
        // fixed inside the track.
        fill.FillMethod = FillMethod.Horizontal;
        fill.FillAmount = 0;
        UiFactory.Label(world, "Tip_Txt", canvas.Transform, UiFactory.Center, new Vector2(860, 120), new Vector2(0, -150),
            "Tip: shift before each new ground!", 40, Palette.ButtonText);

        var control = world.CreateObject("LoadingControl");
        control.AddComponent<LoadingControl>();
        control.AddComponent<LoadingBarFill>().bar = fill;
    }
}
