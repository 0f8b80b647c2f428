using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Ui;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Scenes;

/// <summary>
/// Builds the Shop scene: a pager of two pages, the pets (page 0) and the heroes (page 1), with the page title, the
/// page dots, the previous and next buttons, and the way back to the main menu, clear of the ad banner.
/// </summary>
public static class ShopScene
{
    public static readonly string[] PageTitles = ["PETS", "HEROES"];

    private const float HeaderHeight = 330;
    private static readonly float FooterHeight = AdSize.BannerCanvasHeight + 190;
    private static readonly float PageHeight = Canvas.ReferenceSize.Y - HeaderHeight - FooterHeight;

    /// <summary>Builds the scene's objects into the world.</summary>
    public static void Build(World world)
    {
        var canvas = UiFactory.Canvas(world, "ShopCanvas");
        var root = UiFactory.Fill(world, "Shop", canvas.Transform, Palette.PanelBack);
        ScreenBackdrop.Build(world, root.GetComponent<Image>()!);
        var shop = root.AddComponent<ShopController>();
        // The menu's card colours: the selected pet lit up gold, an available one a card, a locked one dimmed.
        shop.colorSelected = Palette.Gold.Mix(Palette.Orange, 0.35f);
        shop.colorSelect = Palette.CardBack;
        shop.colorNormal = Palette.CardBack.Mix(Palette.PanelBack, 0.6f);

        var width = Canvas.ReferenceSize.X;
        var viewport = UiFactory.Rect(world, "Pager", root.Transform, UiFactory.Bottom, new Vector2(width, PageHeight), new Vector2(0, FooterHeight));
        viewport.AddComponent<Image>().Color = Color.Clear;
        var pager = viewport.AddComponent<ScrollView>();
        // A quick glide to the page; the view's own spring is as soft as ever.
        pager.Elasticity = 0.4f;
        var content = UiFactory.Rect(world, "Pages", viewport.Transform, new Vector2(0, 0.5f), new Vector2(width * PageTitles.Length, PageHeight));
        pager.Content = content.GetComponent<UiRect>();
        var petPage = Page(world, content.Transform, 0);
        var heroPage = Page(world, content.Transform, 1);

        var petShop = UiFactory.Rect(world, "PetShop", petPage, UiFactory.Center, new Vector2(width, PageHeight));
        var petList = ShopPetPage.Build(world, petShop.Transform, shop, PageHeight);
        var playerShop = UiFactory.Rect(world, "PlayerShop", heroPage, UiFactory.Center, new Vector2(width, PageHeight));
        var heroList = ShopHeroPage.Build(world, playerShop.Transform, PageHeight);
        playerShop.SetActive(false);

        var snap = viewport.AddComponent<SnapScrollRect>();
        snap.PetShop = petShop;
        snap.PlayerShop = playerShop;
        snap.tabNamePrefix = PageTitles;
        Header(world, root.Transform, snap);

        var back = UiFactory.Button(world, "BackBtn", root.Transform, UiFactory.Bottom, new Vector2(400, 130),
            new Vector2(0, AdSize.BannerCanvasHeight + 30), Palette.Sky, Captions.Back, 64);
        back.OnClick.AddListener(shop.PressBack);
        PageKey.Add(root, back, Key.Escape);
    }

    private static Transform Page(World world, Transform pages, int page)
    {
        var size = new Vector2(Canvas.ReferenceSize.X, PageHeight);
        var rect = UiFactory.Rect(world, "Page" + page, pages, new Vector2(0, 0.5f), size, new Vector2(page * size.X, 0));
        // The page's back takes the drags that page the shop; clear, so the sky shows through.
        rect.AddComponent<Image>().Color = Color.Clear;
        return rect.Transform;
    }

    // The title between the previous and next buttons, and one dot per page under it.
    private static void Header(World world, Transform root, SnapScrollRect snap)
    {
        snap.tabName = UiFactory.Label(world, "tabName", root, UiFactory.Top, new Vector2(640, 150), new Vector2(0, -70), PageTitles[0], 110,
            Palette.ButtonText, outline: true);
        snap.preButton = UiFactory.Button(world, "PrevPageBtn", root, UiFactory.TopLeft, new Vector2(150, 150), new Vector2(40, -70),
            Palette.Sky, "<", 90);
        snap.preButton.OnClick.AddListener(snap.PreviousPage);
        snap.nextbutton = UiFactory.Button(world, "NextPageBtn", root, UiFactory.TopRight, new Vector2(150, 150), new Vector2(-40, -70),
            Palette.Sky, ">", 90);
        snap.nextbutton.OnClick.AddListener(snap.NextPage);
        snap.indicators = new GameObject[PageTitles.Length];
        for (var page = 0; page < PageTitles.Length; page++)
        {
            var position = new Vector2((page - (PageTitles.Length - 1) / 2f) * 60, -250);
            var dot = UiFactory.Panel(world, "PageDot" + page, root, UiFactory.Top, new Vector2(32, 32), position, Palette.Shade, ImageShape.Circle);
            dot.RaycastTarget = false;
            var lit = UiFactory.Panel(world, "Indicator", dot.Transform, UiFactory.Center, new Vector2(32, 32), Vector2.Zero, Palette.Gold,
                ImageShape.Circle);
            lit.RaycastTarget = false;
            snap.indicators[page] = lit.GameObject;
        }
    }
}
