using System.Globalization;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.SetPieces;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>The race screen's overlays: the start countdown and the pause panel, both hidden until needed.</summary>
public static class RaceHudPanels
{
    /// <summary>"CountDownTimerPanel": a banner with the big count, shown by the race manager at start; it never takes taps.</summary>
    public static GameObject BuildCountdown(World world, Transform canvas)
    {
        var panel = world.CreateObject("CountDownTimerPanel", canvas);
        panel.AddComponent<UiRect>().Stretch();
        var band = UiFactory.Panel(world, "CountDownBand", panel.Transform, UiFactory.Center, new Vector2(1080, 330), new Vector2(0, 260),
            Palette.Shade, ImageShape.Rectangle);
        band.RaycastTarget = false;
        // The number spans -90 to 150 in the band and the hint below it -150 to -90, so they meet
        // without overlapping; enlarging either means moving the other.
        var number = UiFactory.Label(world, "NumberCountDownTime_Txt", band.Transform, UiFactory.Center, new Vector2(1000, 240),
            new Vector2(0, 30), "Ready", 190, Palette.Gold, outline: true);
        UiFactory.Label(world, "CountDownHint_Txt", band.Transform, UiFactory.Center, new Vector2(1000, 60), new Vector2(0, -120),
            "Tap the form that suits the ground ahead!", 42, Palette.ButtonText, outline: true);
        panel.AddComponent<CountDownTimerControl>().NumberCountDownTime_Txt = number;
        panel.SetActive(false);
        return panel;
    }

    /// <summary>The gauge of the player's gift gate under the top bar: the two gifts with their crowd sizes and the hand's needle, hidden until the gate shows.</summary>
    public static void BuildGiftGate(World world, Transform canvas)
    {
        var hud = UiFactory.Rect(world, "GiftGateHud", canvas, UiFactory.Top, new Vector2(2 * GiftGateHud.HalfWidth + 60, 300), new Vector2(0, -250));
        var control = hud.AddComponent<GiftGateHud>();
        var gauge = UiFactory.Panel(world, "GiftGauge", hud.Transform, UiFactory.Center, new Vector2(2 * GiftGateHud.HalfWidth + 60, 240),
            new Vector2(0, 30), Palette.Shade);
        gauge.RaycastTarget = false;
        GiftZone(world, gauge.Transform, CrowdGround.Gift1X, CrowdGround.Gift1Width, CrowdGround.SmallGift, TriggerLockControl.CrowdOf(1));
        GiftZone(world, gauge.Transform, CrowdGround.Gift2X, CrowdGround.Gift2Width, CrowdGround.LargeGift, TriggerLockControl.CrowdOf(2));
        var needle = UiFactory.Panel(world, "Needle", gauge.Transform, UiFactory.Center, new Vector2(18, 230), Vector2.Zero, CrowdGround.HandColour,
            ImageShape.Rectangle);
        needle.RaycastTarget = false;
        control.Needle = needle.Rect;
        control.Prompt = UiFactory.Label(world, "GiftTap_Txt", gauge.Transform, UiFactory.Bottom, new Vector2(600, 110), new Vector2(0, -120),
            "TAP!", 96, Palette.Gold, outline: true);
        control.Choice = UiFactory.Label(world, "GiftChoice_Txt", gauge.Transform, UiFactory.Bottom, new Vector2(900, 110), new Vector2(0, -120),
            "", 80, Palette.ButtonText, outline: true);
        control.Choice.GameObject.SetActive(false);
        control.Gauge = gauge.GameObject;
        gauge.GameObject.SetActive(false);
    }

    // A gift's stretch of the hand's path, in its colour, with its crowd size in large figures.
    private static void GiftZone(World world, Transform gauge, float x, float width, Color color, int crowd)
    {
        var zone = UiFactory.Panel(world, "GiftZone", gauge, UiFactory.Center, new Vector2(GiftGateHud.GaugeX(width), 200),
            new Vector2(GiftGateHud.GaugeX(x), 0), color, ImageShape.Rectangle);
        zone.RaycastTarget = false;
        UiFactory.Label(world, PartNames.Text, zone.Transform, UiFactory.Center, new Vector2(200, 180), Vector2.Zero,
            crowd.ToString(CultureInfo.InvariantCulture), 150, Palette.ButtonText, outline: true);
    }

    /// <summary>
    /// "PausePanel": a shade over the race with a card of three buttons bound to <see cref="PauseControl"/>, the sound
    /// toggle and the gear that opens the settings page.
    /// </summary>
    public static GameObject BuildPause(World world, Transform canvas, SettingsPage settings)
    {
        var panel = UiFactory.Fill(world, "PausePanel", canvas, Palette.Shade);
        var control = panel.AddComponent<PauseControl>();
        var card = UiFactory.Panel(world, "PauseCard", panel.Transform, UiFactory.Center, new Vector2(780, 1000), new Vector2(0, 40),
            Palette.PanelBack);
        UiFactory.Panel(world, "PauseHeader", card.Transform, UiFactory.Top, new Vector2(780, 190), Vector2.Zero, Palette.PanelFront)
            .RaycastTarget = false;
        UiFactory.Label(world, "PauseTitle_Txt", card.Transform, UiFactory.Top, new Vector2(700, 190), Vector2.Zero, "PAUSED", 104,
            Palette.Gold, outline: true);

        var size = new Vector2(560, 150);
        UiFactory.Button(world, UiNames.ResumeBtn, card.Transform, UiFactory.Center, size, new Vector2(0, 175), Palette.Green, "RESUME", 64)
            .OnClick.AddListener(control.PressResume);
        UiFactory.Button(world, UiNames.ReplayBtn, card.Transform, UiFactory.Center, size, new Vector2(0, -15), Palette.Sky, UiNames.ReplayCaption, 64)
            .OnClick.AddListener(control.PressReplay);
        UiFactory.Button(world, UiNames.HomeBtn, card.Transform, UiFactory.Center, size, new Vector2(0, -205), Palette.Orange, Captions.Home, 64)
            .OnClick.AddListener(control.PressHome);
        SoundToggleButton.Build(world, card.Transform, UiFactory.Center, new Vector2(420, 110), new Vector2(0, -375));
        // Beside the sound switch, last in reading order, so a pad starts on RESUME.
        SettingsPanel.Gear(world, card.Transform, UiFactory.Center, new Vector2(290, -375), settings, side: 110);
        PanelIntro.Add(panel, card.Transform);
        panel.SetActive(false);
        return panel;
    }
}
