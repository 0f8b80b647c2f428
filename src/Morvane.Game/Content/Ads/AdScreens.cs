/*
 * Builds the advert canvas once and then switches its screens on and off. Build makes a root
 * canvas kept across scene loads, hangs the banner and the two overlays under it and hides them,
 * then returns the instance that holds them. After that, ShowBanner toggles the strip, and Show
 * hands an advert to the overlay of its kind, whose Begin makes it visible. The countdown and the
 * closing run in AdOverlay; the code here lays out the objects and wires the close taps. The
 * private helpers stack up: Label and Logo place their object through Rect, and Logo colours it
 * through Shape.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Ui;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Ads;

/// <summary>
/// The advertising stand-in's screens, with the game's own house cards for creatives: one canvas over every other, living across scene
/// loads, with the banner strip and the two full-window overlays, all hidden until an advert shows. The overlays take
/// every tap before the game's UI.
/// </summary>
public sealed class AdScreens : IAdScreens
{
    public const string RootName = "AdsStandIn";
    public const string BannerName = "AdBanner";
    public const string InterstitialName = "AdInterstitial";
    public const string RewardedName = "AdRewarded";
    /// <summary>
    /// Both overlays give their close button this name, so the name alone does not tell them apart;
    /// the CloseButton property of the wanted overlay does.
    /// </summary>
    public const string CloseButtonName = "AdCloseBtn";

    /// <summary>Over every screen of the game.</summary>
    private const int SortOrder = 1000;

    private static readonly Color Backdrop = Color.Hex("#0b0d17");
    private static readonly Color Badge = Color.Hex("#f4c20d");
    private static readonly Color Ink = Color.Hex("#1b1b2f");
    private static readonly Color Light = Color.White;

    /// <summary>
    /// Filled in by Build, as the two overlays are. An instance made with the bare constructor
    /// holds null here, so ShowBanner and BannerShown need one that came from Build.
    /// </summary>
    private GameObject _banner = null!;

    public AdOverlay Interstitial { get; private set; } = null!;
    public AdOverlay Rewarded { get; private set; } = null!;
    /// <summary>
    /// The banner does not count, as it covers only a strip. An overlay drops its advert before it
    /// reports the close, so inside that advert's Closed call its own overlay no longer counts as
    /// covering.
    /// </summary>
    public bool Covering => Interstitial.Showing || Rewarded.Showing;
    public bool BannerShown => _banner.ActiveSelf;

    public void ShowBanner(bool visible) => _banner.SetActive(visible);

    /// <summary>
    /// Begin puts the new advert in place of one the overlay still holds, without calling Closed on
    /// the earlier one. A caller that relies on every close being reported checks Covering first.
    /// </summary>
    public void Show(IShownAdvert advert) => (advert.Rewarded ? Rewarded : Interstitial).Begin(advert);

    /// <summary>Makes the screens in the world, for the stand-in's settings (the test unit names shown on them).</summary>
    public static AdScreens Build(World world, AdSettings settings)
    {
        var screens = new AdScreens();
        // The fields are assigned inside this callback, so the screens can be used only once it
        // has run.
        world.Build(() =>
        {
            var root = world.CreateObject(RootName);
            root.AddComponent<Canvas>().SortOrder = SortOrder;
            // The banner and overlays are children of the root, so keeping the root through a
            // scene load keeps them and the references held here.
            world.DontDestroyOnLoad(root);
            screens._banner = BuildBanner(world, root.Transform, settings.BannerUnitId);
            screens.Interstitial = BuildInterstitial(world, root.Transform, settings.InterstitialUnitId);
            screens.Rewarded = BuildRewarded(world, root.Transform, settings.RewardedUnitId);
        });
        return screens;
    }

    // A strip along the window's bottom edge, across its whole width whatever its shape.
    private static GameObject BuildBanner(World world, Transform root, string unitId)
    {
        var banner = world.CreateObject(BannerName, root);
        var rect = banner.AddComponent<UiRect>();
        rect.FillsWindow = true;
        rect.AnchorMin = Vector2.Zero;
        rect.AnchorMax = new Vector2(1, 0);
        rect.Pivot = new Vector2(0.5f, 0);
        // The anchors already span the full width, so the width here is an addition of zero; the
        // height is the strip's own, because both anchors lie on the bottom edge.
        rect.SizeDelta = new Vector2(0, AdSize.BannerCanvasHeight);
        rect.AnchoredPosition = Vector2.Zero;
        Fill(banner, Palette.PanelBack);
        // The back stretches with the window, but the content keeps the canvas's reference width,
        // centred, so its pieces hold their spacing on a wider window.
        var strip = Rect(world, "Content", banner.Transform, new Vector2(0.5f, 1), new Vector2(Canvas.ReferenceSize.X, AdSize.BannerCanvasHeight), Vector2.Zero);
        AdBadge(world, strip.Transform, new Vector2(0, 0.5f), new Vector2(70, 0));
        Logo(world, strip.Transform, new Vector2(0, 0.5f), 110, new Vector2(190, 0), Forms.Swim);
        Label(world, "Headline", strip.Transform, new Vector2(0.5f, 0.5f), new Vector2(540, 70), new Vector2(10, 22), "MORVANE", 50, Palette.Gold);
        Label(world, "Unit", strip.Transform, new Vector2(0.5f, 0.5f), new Vector2(540, 40), new Vector2(10, -30), unitId, 20,
            Color.Hex("#9aa0b4"));
        var play = Rect(world, PartNames.Play, strip.Transform, new Vector2(1, 0.5f), new Vector2(200, 90), new Vector2(-40, 0));
        // The plate is only a picture of a button: it gets no Button component and is no tap
        // target.
        Shape(play, Palette.Green, ImageShape.RoundedRectangle).RaycastTarget = false;
        Label(world, "Text", play.Transform, new Vector2(0.5f, 0.5f), new Vector2(200, 90), Vector2.Zero, "PLAY", 40, Light);
        banner.SetActive(false);
        return banner;
    }

    private static AdOverlay BuildInterstitial(World world, Transform root, string unitId)
    {
        var (overlay, screen) = Overlay(world, root, InterstitialName, rewarded: false);
        var card = Rect(world, "Card", screen, new Vector2(0.5f, 0.5f), new Vector2(920, 1300), new Vector2(0, -20));
        // The card must not catch taps: the Button that closes the advert sits on the back behind
        // it.
        Shape(card, Palette.PanelBack, ImageShape.RoundedRectangle).RaycastTarget = false;
        Label(world, "Headline", card.Transform, new Vector2(0.5f, 1), new Vector2(860, 150), new Vector2(0, -140), "MORVANE", 130, Palette.Gold);
        // The house card shows the game itself: a few of its forms, the ones a new player meets first.
        ReadOnlySpan<int> forms = [Forms.Swim, Forms.Climb, Forms.Fly, Forms.Swing];
        // Centres the row: 1.5 is half of the last index, 3, so the four logos stand at x = -300,
        // -100, 100 and 300. At 180 wide they leave gaps of 20. Another number of forms needs
        // another offset.
        for (var i = 0; i < forms.Length; i++)
            Logo(world, card.Transform, new Vector2(0.5f, 0.5f), 180, new Vector2((i - 1.5f) * 200, 170), forms[i]);
        Label(world, "Message", card.Transform, new Vector2(0.5f, 0.5f), new Vector2(820, 200), new Vector2(0, -60),
            "Twenty forms. One finish line.\nShift in time and win!", 52, Light);
        var play = Rect(world, "PlayOn", card.Transform, new Vector2(0.5f, 0), new Vector2(560, 140), new Vector2(0, 120));
        // Drawn like a button but with no action of its own; a tap here is left to the back, which
        // closes the advert.
        Shape(play, Palette.Green, ImageShape.RoundedRectangle).RaycastTarget = false;
        Label(world, "Text", play.Transform, new Vector2(0.5f, 0.5f), new Vector2(560, 140), Vector2.Zero, "PLAY ON", 64, Light);
        Label(world, "Hint", screen, new Vector2(0.5f, 0), new Vector2(1000, 50), new Vector2(0, 120), "Tap anywhere to close", 36,
            Color.Hex("#9aa0b4"));
        Label(world, "Unit", screen, new Vector2(0.5f, 0), new Vector2(1000, 50), new Vector2(0, 60), "House ad  " + unitId, 28,
            Color.Hex("#9aa0b4"));
        return overlay;
    }

    private static AdOverlay BuildRewarded(World world, Transform root, string unitId)
    {
        var (overlay, screen) = Overlay(world, root, RewardedName, rewarded: true);
        Label(world, "Title", screen, new Vector2(0.5f, 1), new Vector2(1000, 110), new Vector2(0, -220), "REWARDED VIDEO", 84, Badge);
        var video = Rect(world, "Video", screen, new Vector2(0.5f, 0.5f), new Vector2(1000, 700), new Vector2(0, 120));
        Shape(video, Color.Hex("#283593"), ImageShape.Rectangle).RaycastTarget = false;
        var art = Rect(world, "Art", video.Transform, new Vector2(0.5f, 0.5f), new Vector2(300, 300), Vector2.Zero);
        Shape(art, Color.Hex("#5c6bc0"), ImageShape.Circle).RaycastTarget = false;
        Logo(world, art.Transform, new Vector2(0.5f, 0.5f), 200, Vector2.Zero, Forms.Rush);
        Label(world, "Caption", video.Transform, new Vector2(0.5f, 0), new Vector2(960, 80), new Vector2(0, 40), "MORVANE", 56, Palette.Gold);
        var track = Rect(world, "Track", screen, new Vector2(0.5f, 0.5f), new Vector2(1000, 24), new Vector2(0, -250));
        Shape(track, Color.Hex("#3a3f55"), ImageShape.Rectangle).RaycastTarget = false;
        // As large as the track, so a fill amount of 1 covers it exactly.
        var fill = Rect(world, "Fill", track.Transform, new Vector2(0.5f, 0.5f), new Vector2(1000, 24), Vector2.Zero);
        var progress = Shape(fill, Badge, ImageShape.Rectangle);
        progress.RaycastTarget = false;
        progress.FillMethod = FillMethod.Horizontal;
        // The overlay drives the bar from its countdown as 1 - SecondsLeft / 8: with 6 seconds
        // left it is a quarter full. The interstitial leaves Progress null, and the overlay then
        // skips the bar.
        overlay.Progress = progress;
        // Overlay made the countdown at the screen's centre, where the video is; this moves it
        // below the track. It is non-null here because the overlay was built with rewarded: true.
        overlay.Countdown!.GameObject.GetComponent<UiRect>()!.AnchoredPosition = new Vector2(0, -360);
        Label(world, "Hint", screen, new Vector2(0.5f, 0.5f), new Vector2(1000, 60), new Vector2(0, -450),
            "Watch to the end for your reward; closing early forfeits it.", 34, Color.Hex("#9aa0b4"));
        Label(world, "Unit", screen, new Vector2(0.5f, 0), new Vector2(1000, 50), new Vector2(0, 60), "House video  " + unitId, 28,
            Color.Hex("#9aa0b4"));
        return overlay;
    }

    // The dark full-window back that takes every tap, the badge, the countdown and the close button.
    private static (AdOverlay Overlay, Transform Screen) Overlay(World world, Transform root, string name, bool rewarded)
    {
        var back = world.CreateObject(name, root);
        var rect = back.AddComponent<UiRect>().Stretch();
        rect.FillsWindow = true;
        Fill(back, Backdrop);
        var overlay = back.AddComponent<AdOverlay>();
        // Begin reads this to choose the running time, and Update to decide whether Escape closes
        // the advert and whether the end pays, so it is set before any advert can show.
        overlay.IsRewarded = rewarded;
        // The canvas-sized area inside the back, where the content is laid out.
        var screen = Rect(world, "Screen", back.Transform, new Vector2(0.5f, 0.5f), Canvas.ReferenceSize, Vector2.Zero).Transform;
        AdBadge(world, screen, new Vector2(0, 1), new Vector2(80, -80));
        if (rewarded)
        {
            // The text starts empty because Begin writes the first one, "Reward in 8 s". An
            // interstitial's Countdown stays null, which makes the overlay skip its countdown
            // text.
            overlay.Countdown = Label(world, "Countdown", screen, new Vector2(0.5f, 0.5f), new Vector2(560, 90), Vector2.Zero, "", 56, Light);
        }
        else
        {
            // A house card: a tap anywhere on it closes it.
            back.AddComponent<Button>().OnClick.AddListener(overlay.Close);
        }
        var close = Rect(world, CloseButtonName, screen, new Vector2(1, 1), new Vector2(120, 120), new Vector2(-80, -80));
        // Unlike the decorative shapes, this one is left able to take taps, since the close button
        // needs them.
        Shape(close, Color.Hex("#ffffff").WithAlpha(230), ImageShape.Circle);
        overlay.CloseButton = close.AddComponent<Button>();
        // On an interstitial the back calls Close too. That does no harm: Close returns at once
        // when no advert is held, so one advert is never reported closed twice.
        overlay.CloseButton.OnClick.AddListener(overlay.Close);
        Label(world, "Text", close.Transform, new Vector2(0.5f, 0.5f), new Vector2(120, 120), Vector2.Zero, "X", 64, Ink);
        // Hidden only after everything is wired; Begin activates it again for each advert and
        // Close hides it.
        back.SetActive(false);
        return (overlay, screen);
    }

    private static void Logo(World world, Transform parent, Vector2 anchor, float size, Vector2 position, int form)
    {
        var logo = Rect(world, PartNames.Logo, parent, anchor, new Vector2(size, size), position);
        var image = Shape(logo, Light, ImageShape.RoundedRectangle);
        var shown = logo.AddComponent<FormLogoImage>();
        shown.image = image;
        shown.form = form;
        // Keeps the logo from catching a tap meant for what lies behind it, such as the
        // interstitial's back.
        image.RaycastTarget = false;
    }

    private static void AdBadge(World world, Transform parent, Vector2 anchor, Vector2 position)
    {
        var badge = Rect(world, "AdBadge", parent, anchor, new Vector2(90, 56), position);
        Shape(badge, Badge, ImageShape.RoundedRectangle).RaycastTarget = false;
        Label(world, "Text", badge.Transform, new Vector2(0.5f, 0.5f), new Vector2(90, 56), Vector2.Zero, "Ad", 36, Ink);
    }

    private static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Anchor(anchor, size, position);
        return obj;
    }

    private static void Fill(GameObject obj, Color color) => Shape(obj, color, ImageShape.Rectangle);

    /// <summary>
    /// Returns the image so that a caller can go on to turn off its taps or, for the progress bar,
    /// set its fill method.
    /// </summary>
    private static Image Shape(GameObject obj, Color color, ImageShape shape)
    {
        var image = obj.AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>
    /// Returns the text component, which lets Overlay keep the countdown's label for later updates;
    /// for fixed texts the result is dropped.
    /// </summary>
    private static Text Label(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string value,
        float fontSize, Color color)
    {
        var text = Rect(world, name, parent, anchor, size, position).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        return text;
    }
}
