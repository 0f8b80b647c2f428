/*
 * Fills a scrolling list with one card per form in FormTable. Build sizes the content from the
 * number of rows, then Card places each form by its index and gives it a live preview clipped to
 * the list. The form index also picks the name, logo and stand, so those tables must agree on
 * their order.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Runners;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>The shop's hero page: every runner form in two columns, each with its name, logo and live preview.</summary>
public static class ShopHeroPage
{
    private const int Columns = 2;
    private static readonly Vector2 CardSize = new(480, 420);
    private static readonly Vector2 Gap = new(24, 24);

    /// <summary>Where the forms' preview stands are, far from the rest of the world.</summary>
    private static readonly Vector3 FirstStand = new(4000, 0, 0);

    /// <summary>Builds the list of forms under the page's content root; returns the list.</summary>
    public static ScrollView Build(World world, Transform root, float pageHeight)
    {
        var forms = FormTable.Count;
        // Rounds up so an odd last form still gets a row: 17 forms give (17 + 1) / 2 = 9 rows, or
        // 3996 units at 444 each.
        var rows = (forms + Columns - 1) / Columns;
        var (list, content) = VerticalList.Build(world, "HeroList", root, UiFactory.Center, new Vector2(1040, pageHeight - 20), Vector2.Zero,
            rows * (CardSize.Y + Gap.Y));
        var clip = list.GetComponent<UiRect>();
        for (var form = 0; form < forms; form++) Card(world, content, form, clip);
        return list;
    }

    private static void Card(World world, Transform content, int form, UiRect? clip)
    {
        var column = form % Columns;
        var row = form / Columns;
        // Centres the columns on the list, at -252 and 252. The 2f matters: whole-number division
        // would give 0 and push the cards to the right.
        var x = (column - (Columns - 1) / 2f) * (CardSize.X + Gap.X);
        var card = UiFactory.Panel(world, "HeroCard" + form, content, UiFactory.Top, CardSize, new Vector2(x, -row * (CardSize.Y + Gap.Y)),
            Palette.CardBack);
        // Card, window and logo ignore the pointer, so a drag begun on them reaches the list's
        // viewport and scrolls it.
        card.RaycastTarget = false;
        UiFactory.Label(world, UiNames.NameTxt, card.Transform, UiFactory.Top, new Vector2(460, 64), new Vector2(0, -10),
            FormTable.Row(form).Name, 42, Palette.ButtonText, outline: true);
        var window = UiFactory.Panel(world, "Preview", card.Transform, UiFactory.Bottom, new Vector2(440, 320), new Vector2(0, 16),
            Palette.CardWindow);
        window.RaycastTarget = false;
        var logo = UiFactory.Panel(world, PartNames.Logo, card.Transform, UiFactory.BottomLeft, new Vector2(96, 96), new Vector2(24, 24), Color.White);
        logo.Sprite = FormLogos.All[form];
        logo.RaycastTarget = false;

        // Stands are 40 units apart, so form 3 stands at x = 4120, which keeps neighbouring models
        // out of each other's place.
        var live = LivePreview.Create(world, window.GameObject, FirstStand + new Vector3(form * 40, 0, 0), new Vector3(0, 0.38f, 1.2f), 5);
        live.Clip = clip;
        RunnerLook.Build(world, live.Turntable).ShowForm(form);
    }
}
