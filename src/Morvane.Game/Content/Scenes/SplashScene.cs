using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Sounds;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Scenes;

/// <summary>Builds the splash scene: the title on a coloured background, the sound manager that lives on, and the wait for the menu.</summary>
public static class SplashScene
{
    private static readonly Color Glow = Color.Hex("#3a56a8");
    private static readonly Color Stripe = Color.Hex("#ff8a2b");

    /// <summary>The services made here that live on across scene loads: the sound manager and the ad service.</summary>
    public static void BuildLastingServices(World world)
    {
        SoundManagerObject.Build(world);
        world.CreateObject("GoogleAdsController").AddComponent<GoogleAdsController>();
    }

    /// <summary>Builds the splash scene into the world.</summary>
    public static void Build(World world)
    {
        BuildLastingServices(world);

        var canvas = UiFactory.Canvas(world, "SplashCanvas");
        ScreenBackdrop.Build(world, UiFactory.Fill(world, "Background", canvas.Transform, Palette.PanelBack).GetComponent<Image>()!);
        UiFactory.Panel(world, "Glow", canvas.Transform, UiFactory.Center, new Vector2(900, 900), new Vector2(0, 120), Glow, ImageShape.Circle);
        UiFactory.Panel(world, "TitleStripe", canvas.Transform, UiFactory.Center, new Vector2(560, 22), new Vector2(0, 40), Stripe);
        UiFactory.Label(world, PartNames.TitleTxt, canvas.Transform, UiFactory.Center, new Vector2(1000, 240), new Vector2(0, 170), MorvaneGame.Title, 200,
            Palette.Gold, outline: true);
        UiFactory.Label(world, "Tagline_Txt", canvas.Transform, UiFactory.Center, new Vector2(1000, 80), new Vector2(0, -50),
            "Shift your form. Win the race.", 54, Palette.ButtonText, outline: true);

        world.CreateObject("SplashControl").AddComponent<SplashControl>();
    }
}
