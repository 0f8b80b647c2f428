/*
 * Builds the two cards that close a race, one for a win and one for a loss, and leaves both
 * inactive under the canvas. Frame makes what they share: the shade, the card, the intro and a
 * CompletePanelControl told which outcome it serves. Each builder then hangs its labels and
 * buttons on the card, adds its extra components to the panel, and routes button taps to that
 * control. Nothing is kept here after building; the coin flight reads the balance while the panels
 * are made, so they have to be built before the race pays out.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>The complete and lose panels of the race screen, inactive until the race ends.</summary>
public static class EndPanels
{
    /// <summary>
    /// Shared by both panels. The flying coins' landing height follows from it, but their other
    /// coordinates in CoinCounter are typed by hand and must be moved along with the layout.
    /// </summary>
    private static readonly Vector2 CardSize = new(900, 1160);

    // The stars a lost race did not earn: the same shape, dimmed to the card's blue.
    private static readonly Color LostStar = Color.Hex("#55628a");

    /// <summary>Builds both panels under the race screen's canvas, each with its <see cref="CompletePanelControl"/>.</summary>
    public static (GameObject Complete, GameObject Lose) Build(World world, Transform canvas) =>
        (BuildComplete(world, canvas), BuildLose(world, canvas));

    private static GameObject BuildComplete(World world, Transform canvas)
    {
        var (panel, card, control) = Frame(world, canvas, "CompletePanel", isLevelCompleted: true);
        UiFactory.Label(world, PartNames.TitleTxt, card, UiFactory.Top, new Vector2(860, 150), new Vector2(0, -70),
            "LEVEL COMPLETE", 96, Palette.Gold, outline: true);
        Stars(world, card, Color.White, popIn: true);

        var reward = UiFactory.Panel(world, "Reward", card, UiFactory.Center, new Vector2(520, 140), new Vector2(0, 90), Palette.Shade);
        reward.RaycastTarget = false;
        MenuCardIcons.Coin(world, PartNames.CoinIcon, reward.Transform, new Vector2(0f, 0.5f), 100, new Vector2(120, 0));
        control.Coin_Txt = UiFactory.Label(world, UiNames.CoinTxt, reward.Transform, new Vector2(0f, 0.5f), new Vector2(260, 120),
            new Vector2(240, 0), "600", 90, Palette.Gold, TextAlignment.Left, outline: true);

        var x3 = UiFactory.Button(world, UiNames.X3CoinBtn, card, UiFactory.Center, new Vector2(520, 130), new Vector2(0, -90), Palette.Orange);
        MenuCardIcons.Video(world, UiNames.VideoIcon, x3.Transform, new Vector2(0f, 0.5f), 84, new Vector2(30, 0), Palette.Orange);
        // The caption is a label of its own, not the button's, so it can sit right of centre and
        // clear the icon: the icon covers 30 to 114 from the left edge, the text box 125 to 485 of
        // 520.
        UiFactory.Label(world, PartNames.Text, x3.Transform, UiFactory.Center, new Vector2(360, 110), new Vector2(45, 0),
            "CLAIM x3", 60, Palette.ButtonText, outline: true);
        x3.OnClick.AddListener(control.PressX3CoinVideoAds);
        x3.GameObject.AddComponent<VideoButtonLook>();
        control.X3Coin_Btn = x3;

        var next = UiFactory.Button(world, UiNames.NextBtn, card, UiFactory.Bottom, new Vector2(560, 150), new Vector2(0, 210), Palette.Green, "NEXT", 80);
        next.OnClick.AddListener(control.PressNext);
        PageKey.Add(panel, next, Key.Space);
        SmallButtons(world, card, control);
        CoinCounter(world, panel, card);
        return panel;
    }

    /// <summary>
    /// Shares the frame and the star row with the win panel but has no payout, so no coin flight is
    /// added; REPLAY takes the large button and the Space key that NEXT has there.
    /// </summary>
    private static GameObject BuildLose(World world, Transform canvas)
    {
        var (panel, card, control) = Frame(world, canvas, "LosePanel", isLevelCompleted: false);
        UiFactory.Label(world, PartNames.TitleTxt, card, UiFactory.Top, new Vector2(860, 150), new Vector2(0, -70),
            "YOU LOSE", 110, Palette.Red, outline: true);
        Stars(world, card, LostStar, popIn: false);
        var reason = panel.AddComponent<LoseReason>();
        reason.Reason_Txt = UiFactory.Label(world, "Reason_Txt", card, UiFactory.Center, new Vector2(860, 110), new Vector2(0, 170),
            LoseReason.Out, 72, Palette.Gold, outline: true);
        // Relies on Frame having put the intro on this panel, hence the "!", and on the reason
        // component made just above, which supplies the hold.
        panel.GetComponent<PanelIntro>()!.Hold = reason.HoldSeconds;
        UiFactory.Label(world, "Hint_Txt", card, UiFactory.Center, new Vector2(800, 200), new Vector2(0, -10),
            "Shift into the form\nthat suits the ground!", 52, Palette.ButtonText, outline: true);
        var replay = UiFactory.Button(world, UiNames.ReplayBtn, card, UiFactory.Bottom, new Vector2(560, 150), new Vector2(0, 210), Palette.Green,
            UiNames.ReplayCaption, 80);
        replay.OnClick.AddListener(control.PressReplay);
        PageKey.Add(panel, replay, Key.Space);
        var home = UiFactory.Button(world, UiNames.HomeBtn, card, UiFactory.Bottom, new Vector2(360, 110), new Vector2(0, 60), Palette.Sky, Captions.Home, 56);
        home.OnClick.AddListener(control.PressHome);
        return panel;
    }

    /// <summary>Three stars under the title, the middle one higher and larger, as on a podium; a won race's pop in left to right.</summary>
    private static void Stars(World world, Transform card, Color tint, bool popIn)
    {
        for (var i = 0; i < 3; i++)
        {
            var size = i == 1 ? 190f : 150f;
            // Centres fall at x = -190, 0 and 190. Positions place the top edge, so the larger
            // middle star, set 30 higher, has its centre only 10 above the others (-320 against
            // -330).
            var star = UiFactory.Panel(world, "Star" + i, card, UiFactory.Top, new Vector2(size, size),
                new Vector2((i - 1) * 190, i == 1 ? -225 : -255), tint, ImageShape.Rectangle);
            star.Sprite = StarSprite.Gold;
            star.RaycastTarget = false;
            // Delays of 0.2, 0.35 and 0.5 seconds give the left-to-right order.
            if (popIn) star.GameObject.AddComponent<PopIn>().Delay = 0.2f + 0.15f * i;
        }
    }

    // A full-screen shade with a card in the middle, inactive, carrying the panel's component.
    private static (GameObject Panel, Transform Card, CompletePanelControl Control) Frame(World world, Transform canvas, string name,
        bool isLevelCompleted)
    {
        var panel = UiFactory.Fill(world, name, canvas, Palette.Shade);
        var control = panel.AddComponent<CompletePanelControl>();
        // Both outcomes run the same component, so this flag is what tells them apart; it is set
        // before the panel can become active.
        control.isLevelCompleted = isLevelCompleted;
        var card = UiFactory.Panel(world, PartNames.Card, panel.Transform, UiFactory.Center, CardSize, Vector2.Zero, Palette.PanelBack);
        PanelIntro.Add(panel, card.Transform);
        // Switched off before the callers add the rest, so components they put on the panel do not
        // get enabled until the race's end shows it.
        panel.SetActive(false);
        return (panel, card.Transform, control);
    }

    /// <summary>The balance over the card and the coins that fly to it from the reward.</summary>
    private static void CoinCounter(World world, GameObject panel, Transform card)
    {
        var pill = UiFactory.Panel(world, "Balance", card, UiFactory.Top, new Vector2(380, 110), new Vector2(0, 130), Palette.Shade);
        pill.RaycastTarget = false;
        MenuCardIcons.Coin(world, PartNames.CoinIcon, pill.Transform, new Vector2(0f, 0.5f), 84, new Vector2(16, 0));
        var flight = panel.AddComponent<CoinFlight>();
        // Taken at build time, this is the balance before the level's pay, the start of the counts
        // whose texts are made ahead. If it differs later, the count still works but makes its
        // texts then.
        flight.Expect(Progress.Coins(world.Prefs), CompletePanelControl.COIN_LEVEL, CompletePanelControl.COIN_X3_BONUS);
        flight.Balance = UiFactory.Label(world, "Balance_Txt", pill.Transform, new Vector2(0f, 0.5f), new Vector2(250, 100), new Vector2(116, 0),
            "0", 62, Palette.Gold, TextAlignment.Left, outline: true);
        // Coins leave 0.07 s apart, so the sixth lands about 1.35 s in, while the count runs from
        // 1.0 to 1.8 s. Many more coins would still be landing after the count has ended.
        var coins = new UiRect[6];
        for (var i = 0; i < coins.Length; i++)
            coins[i] = MenuCardIcons.Coin(world, "FlyingCoin", card, UiFactory.Center, 80, Vector2.Zero).GetComponent<UiRect>()!;
        flight.Coins = coins;
        // The centre of the reward's coin, measured from the card's centre like the flying coins:
        // -260 (the reward's left edge) + 120 + 50 = -90, at the reward's height of 90.
        flight.From = new Vector2(-90, 90);
        // The centre of the balance's coin: -190 + 16 + 42 = -132 across, and 130 above the card's
        // top edge less half the pill's 110, which is 75.
        flight.To = new Vector2(-132, CardSize.Y / 2 + 75);
    }

    /// <summary>
    /// The win card's secondary row: two buttons 330 wide centred at -190 and 190 leave a gap of
    /// 50, and their tops at 170 stay 40 below NEXT.
    /// </summary>
    private static void SmallButtons(World world, Transform card, CompletePanelControl control)
    {
        var replay = UiFactory.Button(world, UiNames.ReplayBtn, card, UiFactory.Bottom, new Vector2(330, 110), new Vector2(-190, 60), Palette.Sky,
            UiNames.ReplayCaption, 52);
        replay.OnClick.AddListener(control.PressReplay);
        var home = UiFactory.Button(world, UiNames.HomeBtn, card, UiFactory.Bottom, new Vector2(330, 110), new Vector2(190, 60), Palette.Sky,
            Captions.Home, 52);
        home.OnClick.AddListener(control.PressHome);
    }
}
