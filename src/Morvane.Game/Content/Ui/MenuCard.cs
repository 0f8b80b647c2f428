/*
 * Builds one upgrade card in code and offers it to a menu scene as a template. Build puts the
 * card's components on the root object, lays the texts and the preview window out from the top
 * edge and the buttons from the bottom, and hands the control the parts it works with. AddFeedback
 * then adds two panels that start hidden. The coin button, the video button and the "Bought" panel
 * share one rectangle, so they are alternatives for a single slot; moving one means moving all
 * three.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>The template of one upgrade card of the main menu: name, live preview, and the coin or video button.</summary>
public static class MenuCard
{
    /// <summary>The card template's name; its copies are named this followed by "(Clone)".</summary>
    public const string TemplateName = "ItemCharacterUpgrade";

    /// <summary>How long an upgrade lasts, as the card says it.</summary>
    public const string LastsCaption = "FOR THIS VISIT'S RACES";

    /// <summary>A card's size on the canvas.</summary>
    public static readonly Vector2 Size = new(310, 450);
    /// <summary>
    /// Hung 70 down from the card's top, the window ends at 70 + 196 = 266, just above the speed
    /// line at 268.
    /// </summary>
    private static readonly Vector2 PreviewSize = new(270, 196);
    private static readonly Vector2 ButtonSize = new(262, 92);

    /// <summary>A fresh card template for one menu scene.</summary>
    public static Template Template() => new(TemplateName, Build);

    private static GameObject Build(World world)
    {
        var card = world.CreateObject(TemplateName);
        card.AddComponent<UiRect>().Anchor(UiFactory.Center, Size);
        var back = card.AddComponent<Image>();
        back.Color = Palette.CardBack;
        // The preview wires the look into the card, so it has to start before the card does.
        var preview = card.AddComponent<MenuCardPreview>();
        // Must sit on the same object as the preview, which finds it there with GetComponent to
        // wire the runner's look into it.
        var control = card.AddComponent<Character_UpgradeControl>();

        control.Name_Txt = UiFactory.Label(world, UiNames.NameTxt, card.Transform, UiFactory.Top, new Vector2(296, 52), new Vector2(0, -12),
            "", 38, Palette.ButtonText, outline: true);
        var window = UiFactory.Panel(world, "Preview", card.Transform, UiFactory.Top, PreviewSize, new Vector2(0, -70),
            Palette.CardWindow);
        window.RaycastTarget = false;
        // Set while the card is being built, because the preview's Start copies it to its camera
        // once and a later change would not reach that camera.
        preview.Viewport = window.Rect;
        UiFactory.Label(world, "Speed_Txt", card.Transform, UiFactory.Top, new Vector2(296, 36), new Vector2(0, -268),
            "+SPEED", 30, Palette.Gold, outline: true);
        UiFactory.Label(world, "Lasts_Txt", card.Transform, UiFactory.Top, new Vector2(296, 30), new Vector2(0, -302),
            LastsCaption, 22, Palette.ButtonText, outline: true);

        var coin = UiFactory.Button(world, "Upgrade_ByCoin_Btn", card.Transform, UiFactory.Bottom, ButtonSize, new Vector2(0, 18), Palette.Green);
        MenuCardIcons.Coin(world, PartNames.CoinIcon, coin.Transform, UiFactory.Center, 56, new Vector2(-72, 0));
        // The price comes from the control's own constant, so the caption follows it. The box
        // spans -43 to 107 across the button, clear of the coin, which ends at -44.
        UiFactory.Label(world, "Price_Txt", coin.Transform, UiFactory.Center, new Vector2(150, 80), new Vector2(32, 0),
            Character_UpgradeControl.PRICE_UPGRADE.ToString(System.Globalization.CultureInfo.InvariantCulture), 48, Palette.ButtonText, outline: true);
        control.Upgrade_ByCoin_Btn = coin.GameObject;

        var video = UiFactory.Button(world, UiNames.UpgradeByVideoBtn, card.Transform, UiFactory.Bottom, ButtonSize, new Vector2(0, 18), Palette.Orange);
        MenuCardIcons.Video(world, UiNames.VideoIcon, video.Transform, UiFactory.Center, 60, new Vector2(-72, 0), Palette.Orange);
        UiFactory.Label(world, "Free_Txt", video.Transform, UiFactory.Center, new Vector2(150, 80), new Vector2(32, 0),
            "FREE", 48, Palette.ButtonText, outline: true);
        video.GameObject.AddComponent<VideoButtonLook>();
        control.Upgrade_ByVideoAds_Btn = video.GameObject;
        AddFeedback(world, card, control, coin);
        return card;
    }

    /// <summary>
    /// Needs the finished coin button, whose rectangle the feedback keeps, so Build calls it last.
    /// </summary>
    private static void AddFeedback(World world, GameObject card, Character_UpgradeControl control, Button coin)
    {
        var feedback = card.AddComponent<CardFeedback>();
        feedback.Card = control;
        feedback.CoinButton = coin.GetComponent<UiRect>();

        var bought = UiFactory.Panel(world, "Bought", card.Transform, UiFactory.Bottom, ButtonSize, new Vector2(0, 18), Palette.Shade);
        // Lets presses pass through the panel instead of being caught by it.
        bought.RaycastTarget = false;
        UiFactory.Label(world, "Bought_Txt", bought.Transform, UiFactory.Center, ButtonSize, Vector2.Zero, CardFeedback.BoughtCaption, 40,
            Palette.Green, outline: true);
        bought.GameObject.SetActive(false);
        feedback.Bought = bought.GameObject;

        // The button slot ends at 18 + 92 = 110 above the card's bottom, so at 120 the toast
        // clears it by 10 and lies over the captions instead.
        var toast = UiFactory.Panel(world, "NotEnoughCoins", card.Transform, UiFactory.Bottom, new Vector2(300, 70), new Vector2(0, 120),
            Palette.Red);
        toast.RaycastTarget = false;
        UiFactory.Label(world, "NotEnough_Txt", toast.Transform, UiFactory.Center, new Vector2(290, 60), Vector2.Zero, CardFeedback.NotEnoughCaption,
            26, Palette.ButtonText, outline: true);
        toast.GameObject.SetActive(false);
        feedback.Toast = toast.GameObject;
    }
}
