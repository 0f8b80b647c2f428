using System.Runtime.CompilerServices;
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Icons;

/// <summary>The logo of each form, by color index: a rounded tile in the form's colour with a white pictogram.</summary>
public static class FormLogos
{
    /// <summary>Width and height of a logo in pixels.</summary>
    public const int Size = 128;
    private static readonly Color Shadow = new(20, 24, 40, 90);
    private static readonly PaintedOnce Logos = new(Create);

    // Each row's logo, so the logos of a table that grew after painting are painted for the new rows only.
    private static readonly ConditionalWeakTable<FormRow, Sprite> ByRow = new();
    private static readonly ConditionalWeakTable<IReadOnlyList<FormRow>, Sprite[]> ByTable = new();

    /// <summary>The logos by color index.</summary>
    public static Sprite[] All => ByTable.GetValue(FormTable.Rows, Assemble);

    // The colour-blind aid's logos, painted when first asked for: few players turn it on.
    private static readonly ConditionalWeakTable<IReadOnlyList<FormRow>, Sprite[]> PatternedByTable = new();

    /// <summary>The logos with the colour-blind aid on: the tile carries its ground's pattern under the pictogram.</summary>
    public static Sprite[] Patterned => PatternedByTable.GetValue(FormTable.Rows, rows =>
    {
        var masks = Masks.Paint();
        var logos = new Sprite[rows.Count];
        Parallel.For(0, logos.Length, PaintedOnce.Workers,
            i => logos[i] = Paint(rows[i], masks, new Painter(Size, Size), new Painter(Size, Size), patterned: true));
        return logos;
    });

    // A pattern's repeat on a logo, in pixels: three and a half across the tile.
    private const float PatternPeriod = Size / 3.5f;

    /// <summary>Starts painting the logos on a worker thread, long before the race's buttons show them.</summary>
    public static void PaintInBackground() => Logos.Start();

    private static Sprite[] Assemble(IReadOnlyList<FormRow> rows)
    {
        _ = Logos.Result;
        var logos = new Sprite[rows.Count];
        var masks = new Lazy<Masks>(Masks.Paint);
        for (var i = 0; i < logos.Length; i++)
            logos[i] = ByRow.GetValue(rows[i], row => Paint(row, masks.Value, new Painter(Size, Size), new Painter(Size, Size)));
        return logos;
    }

    private static Sprite[] Create()
    {
        var rows = FormTable.Rows;
        var logos = new Sprite[rows.Count];
        var masks = Masks.Paint();
        // The logos are independent and only read the shared masks, so workers paint them side by side.
        Parallel.For(0, logos.Length, PaintedOnce.Workers, () => (Logo: new Painter(Size, Size), Ink: new Painter(Size, Size)), (i, _, canvas) =>
        {
            logos[i] = Paint(rows[i], masks, canvas.Logo, canvas.Ink);
            ByRow.AddOrUpdate(rows[i], logos[i]);
            return canvas;
        }, static _ => { });
        return logos;
    }

    private static Sprite Paint(FormRow row, Masks masks, Painter logo, Painter ink, bool patterned = false)
    {
        logo.Clear(Color.Clear);
        ink.Clear(Color.Clear);
        var tile = TileColor(row.Color);
        logo.Draw(masks.Bevel, tint: tile.Mix(Color.Black, 0.35f));
        logo.Draw(masks.Face, tint: tile);
        if (patterned)
        {
            // v runs up the tile, as the course runs up the screen.
            ink.FillWhere((x, y) => GroundPatterns.Ink(row.Index, x / PatternPeriod, (Size - y) / PatternPeriod), Color.White);
            logo.Draw(ink, tint: GroundPatterns.InkOver(tile), clipToPainted: true);
            ink.Clear(Color.Clear);
        }
        logo.Draw(masks.Gloss, tint: Color.White.WithAlpha(38));
        row.Pictogram(ink, Color.White, tile);
        logo.Draw(ink, 0, 4, Shadow, clipToPainted: true);
        logo.Draw(ink, clipToPainted: true);
        return logo.ToSprite((patterned ? "Patterned" + PartNames.Logo : PartNames.Logo) + row.Index);
    }

    // The tile's shapes are the same for every form: painted once as masks, then tinted.
    private sealed record Masks(Painter Bevel, Painter Face, Painter Gloss)
    {
        public static Masks Paint() => new(
            Mask(p => p.FillRoundedRect(6, 10, 122, 122, 26, Color.White)),
            Mask(p => p.FillRoundedRect(6, 6, 122, 116, 26, Color.White)),
            Mask(p => p.FillRoundedRect(12, 10, 116, 58, 22, Color.White)));
    }

    private static Painter Mask(Action<Painter> paint)
    {
        var mask = new Painter(Size, Size);
        paint(mask);
        return mask;
    }

    // Very light colours are deepened a little so the white pictogram stays readable on them.
    private static Color TileColor(Color form)
    {
        var luminance = (0.2126f * form.R + 0.7152f * form.G + 0.0722f * form.B) / 255f;
        if (luminance > 0.85f) return form.Mix(Color.Hex("#4d9fd1"), 0.55f);
        return luminance > 0.7f ? form.Mix(Color.Hex("#e08a00"), 0.3f) : form;
    }
}
