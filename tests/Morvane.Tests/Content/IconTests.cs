/*
 * Checks generated sprites by reading their raw RGBA bytes: a painted circle, the form logos, the
 * flags and the notification icons. The sprites come from a painter, from a static array, or from
 * a Resources registry that the test fills before loading by path. Small helpers then turn
 * pictures into numbers: one reads a single pixel's opacity, one gives the share of pixels that
 * pass a test, and one compares a set pair by pair.
 */
using Morvane.Engine;
using Morvane.Game.Content.Icons;
using Morvane.Game.Meta;

namespace Morvane.Tests.Content;

public class IconTests
{
    [Fact]
    public void Painter_fills_shapes_with_soft_edges_and_true_area()
    {
        var painter = new Painter(40, 40);
        painter.FillCircle(20, 20, 12, Color.White);
        var sprite = painter.ToSprite("Circle");

        // Summing alpha as fractions measures area with the soft edge included: radius 12 gives pi
        // * 144, about 452 pixels, and the sum may be 2 percent off, roughly 443 to 461.
        float covered = 0;
        var partial = 0;
        for (var p = 3; p < sprite.Rgba.Length; p += 4)
        {
            covered += sprite.Rgba[p] / 255f;
            if (sprite.Rgba[p] is > 0 and < 255) partial++;
        }
        Assert.InRange(covered, MathF.PI * 144 * 0.98f, MathF.PI * 144 * 1.02f);
        Assert.True(partial > 40, "The circle's edge is not anti-aliased.");
        Assert.Equal(255, Alpha(sprite, 20, 20));
        Assert.Equal(0, Alpha(sprite, 2, 2));
    }

    [Fact]
    public void Each_form_has_its_own_square_logo_a_tile_with_a_white_pictogram()
    {
        var logos = FormLogos.All;
        Assert.Equal(20, logos.Length);
        foreach (var logo in logos)
        {
            Assert.Equal((FormLogos.Size, FormLogos.Size), (logo.Width, logo.Height));
            // Corners outside the rounded tile are clear; the middle holds the pictogram.
            Assert.Equal(0, Alpha(logo, 1, 1));
            // Half-transparent edge pixels are left out, so this is the solid part of the
            // pictogram as a share of the whole square, clear corners included.
            var white = Share(logo, (r, g, b, a) => a == 255 && r > 240 && g > 240 && b > 240);
            Assert.InRange(white, 0.06f, 0.5f);
        }
        AssertAllDifferent(logos);
    }

    [Fact]
    public void Ten_distinct_flags_are_registered_at_their_resource_paths()
    {
        var resources = new Resources();
        FlagSprites.Register(resources);
        var flags = new Sprite[FlagSprites.Count];
        for (var i = 0; i < flags.Length; i++)
        {
            flags[i] = resources.LoadSprite("Flags/" + i) ?? throw new Xunit.Sdk.XunitException($"No sprite at Flags/{i}.");
            Assert.Equal((FlagSprites.Width, FlagSprites.Height), (flags[i].Width, flags[i].Height));
            // Opaque, and no one colour covers the whole flag.
            Assert.Equal(1f, Share(flags[i], (_, _, _, a) => a == 255));
            // Bytes 400 to 402 are the red, green and blue of pixel 100, which serves as the
            // sample; a flag fails when 90 percent or more of it has exactly that colour.
            var first = (flags[i].Rgba[400], flags[i].Rgba[401], flags[i].Rgba[402]);
            Assert.True(Share(flags[i], (r, g, b, _) => (r, g, b) == first) < 0.9f, $"Flag {i} is one flat colour.");
        }
        Assert.Null(resources.LoadSprite("Flags/10"));
        AssertAllDifferent(flags);
    }

    [Fact]
    public void The_notification_icons_are_registered_a_white_figure_on_clear_ground_and_a_round_coloured_badge()
    {
        var resources = new Resources();
        NotificationIcons.Register(resources);
        var small = resources.LoadSprite(NotificationManager.ICON_SMALL)!;
        var large = resources.LoadSprite(NotificationManager.ICON_LARGE)!;

        // Demanding exactly zero means that even soft edges must fade through alpha and stay
        // white, not turn grey.
        Assert.Equal(0f, Share(small, (r, g, b, a) => a > 0 && (r < 250 || g < 250 || b < 250)));
        Assert.InRange(Share(small, (_, _, _, a) => a > 0), 0.06f, 0.5f);
        Assert.Equal(0, Alpha(large, 2, 2));
        Assert.Equal(255, Alpha(large, 64, 100));
        Assert.InRange(Share(large, (r, g, b, a) => a == 255 && r > 200 && b < 120), 0.3f, 0.9f);
        AssertAllDifferent([small, large]);
    }

    /// <summary>
    /// Rows are stored one after another with four bytes a pixel, alpha last. In a sprite 40 wide,
    /// (20, 20) is pixel 820 and its alpha is byte 3283.
    /// </summary>
    private static byte Alpha(Sprite sprite, int x, int y) => sprite.Rgba[(y * sprite.Width + x) * 4 + 3];

    /// <summary>
    /// Hits count pixels while the length counts bytes, hence the factor 4: 400 hits in a 40 by 40
    /// sprite give 1600 / 6400 = 0.25.
    /// </summary>
    private static float Share(Sprite sprite, Func<byte, byte, byte, byte, bool> test)
    {
        var hits = 0;
        for (var p = 0; p < sprite.Rgba.Length; p += 4)
            if (test(sprite.Rgba[p], sprite.Rgba[p + 1], sprite.Rgba[p + 2], sprite.Rgba[p + 3])) hits++;
        return hits * 4f / sprite.Rgba.Length;
    }

    // Pictures differ in at least a tenth of their pixels, pair by pair.
    private static void AssertAllDifferent(Sprite[] sprites)
    {
        // The first sprite's length drives the byte loop for both, so a later sprite in the array
        // must hold at least as many bytes as an earlier one.
        for (var a = 0; a < sprites.Length; a++)
        for (var b = a + 1; b < sprites.Length; b++)
        {
            var differing = 0;
            for (var p = 0; p < sprites[a].Rgba.Length; p += 4)
            {
                var d = 0;
                for (var c = 0; c < 4; c++) d += Math.Abs(sprites[a].Rgba[p + c] - sprites[b].Rgba[p + c]);
                // The sum runs over all four channels, so a difference of 15 in each makes 60 and
                // still counts as the same pixel.
                if (d > 60) differing++;
            }
            Assert.True(differing * 4f / sprites[a].Rgba.Length > 0.1f, $"{sprites[a].Name} and {sprites[b].Name} look alike.");
        }
    }
}
