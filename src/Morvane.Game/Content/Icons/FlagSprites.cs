/*
 * Paints ten flags in code, once per process, and shares them as one array. Register starts the
 * painting in the background and ties each path to a delegate that reads All; any read of All
 * waits until the whole set is done, not just the flag asked for. Create spreads the indexes over
 * a few workers, and for each one Paint lays down the design, with Star drawing the emblem for two
 * of them. Count, the cases in Paint and the numbers in the paths have to stay in step.
 */
using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>The ten opponent flags (made-up stripes, crosses and emblems), registered at the resource paths "Flags/0" to "Flags/9".</summary>
public static class FlagSprites
{
    /// <summary>How many flags there are.</summary>
    public const int Count = 10;

    /// <summary>Width of a flag in pixels (3:2 with the height).</summary>
    public const int Width = 120;

    /// <summary>Height of a flag in pixels.</summary>
    public const int Height = 80;

    private static readonly Color Navy = Color.Hex("#1f3a93");
    private static readonly Color Red = Color.Hex("#d62828");
    private static readonly Color White = Color.Hex("#f7f7f2");
    private static readonly Color Gold = Color.Hex("#f7c531");
    private static readonly Color Green = Color.Hex("#2a9d5c");
    private static readonly Color Sky = Color.Hex("#4cb5f5");
    private static readonly Color Black = Color.Hex("#22252b");
    private static readonly Color Orange = Color.Hex("#f77f00");
    private static readonly Color Purple = Color.Hex("#6a3d9a");
    private static readonly Color Teal = Color.Hex("#118a8a");
    /// <summary>
    /// Only wraps Create; painting begins at the first Start or Result, and later calls share that
    /// one task. If Create throws, each read of All rethrows the error.
    /// </summary>
    private static readonly PaintedOnce Flags = new(Create);

    /// <summary>The flags by number.</summary>
    public static Sprite[] All => Flags.Result;

    /// <summary>Makes the flags loadable at "Flags/0" to "Flags/9", and starts painting them on a worker thread.</summary>
    public static void Register(Resources resources)
    {
        // Returns at once, and a second call starts nothing new.
        Flags.Start();
        for (var i = 0; i < Count; i++)
        {
            // The lambda needs its own copy: a for loop has one shared i, which is 10 once the
            // loop ends, so every path would index past the array.
            var index = i;
            resources.Register("Flags/" + i, () => All[index]);
        }
    }

    /// <summary>
    /// Each worker writes only its own slots, so the array needs no lock, and Parallel.For returns
    /// only after every slot is filled.
    /// </summary>
    private static Sprite[] Create()
    {
        var flags = new Sprite[Count];
        // The flags are independent, so workers paint them side by side; each clears its raster first.
        Parallel.For(0, Count, PaintedOnce.Workers, () => new Painter(Width, Height), (i, _, p) =>
        {
            // An opaque ground first, so seams between bands at fractional rows leave no see-through lines.
            p.Clear(White);
            // The design goes between the white ground and the frame, since later shapes cover
            // earlier ones.
            Paint(p, i);
            // A faint frame keeps light flags apart from a light background.
            p.FillRect(0, 0, Width, 2, Black.WithAlpha(70));
            p.FillRect(0, Height - 2, Width, Height, Black.WithAlpha(70));
            // The side strips stop 2 pixels short of top and bottom; overlapping the translucent
            // strips would darken the corners.
            p.FillRect(0, 2, 2, Height - 2, Black.WithAlpha(70));
            p.FillRect(Width - 2, 2, Width, Height - 2, Black.WithAlpha(70));
            // ToSprite copies the pixels out, so the worker can reuse this painter for its next
            // flag.
            flags[i] = p.ToSprite("Flag" + i);
            return p;
        }, static _ => { });
        return flags;
    }

    private static void Paint(Painter p, int index)
    {
        // Floats keep the divisions exact: h / 3 is 26.67 here, where integers would give 26.
        const float w = Width, h = Height;
        switch (index)
        {
            case 0:
                p.FillRect(0, 0, w, h / 3, Teal);
                p.FillRect(0, h / 3, w, 2 * h / 3, White);
                p.FillRect(0, 2 * h / 3, w, h, Orange);
                break;
            case 1:
                p.FillRect(0, 0, w / 3, h, Navy);
                p.FillRect(w / 3, 0, 2 * w / 3, h, Gold);
                p.FillRect(2 * w / 3, 0, w, h, Red);
                break;
            case 2:
                p.Clear(Sky);
                // Both white bars come before both navy ones, so the navy cross runs unbroken with
                // a 5-pixel white edge. The upright is centred on x = 44, left of the middle.
                p.FillRect(0, 30, w, 50, White);
                p.FillRect(34, 0, 54, h, White);
                p.FillRect(0, 35, w, 45, Navy);
                p.FillRect(39, 0, 49, h, Navy);
                break;
            case 3:
                p.Clear(Green);
                p.FillCircle(w / 2, h / 2, 22, Gold);
                break;
            case 4:
                p.Clear(Purple);
                // A six-point band from bottom left to top right; the narrower gold band on top
                // leaves white along both sides.
                p.FillPolygon(White, 0, h, 0, h - 22, w - 30, 0, w, 0, w, 22, 30, h);
                p.FillPolygon(Gold, 0, h, 0, h - 10, w - 14, 0, w, 0, w, 10, 14, h);
                break;
            case 5:
                p.FillRect(0, 0, w, h / 2, Orange);
                p.FillRect(0, h / 2, w, h, Sky);
                p.FillPolygon(Black, 0, 0, 52, h / 2, 0, h);
                Star(p, 17, h / 2, 11, White);
                break;
            case 6:
                p.Clear(Red);
                p.FillRect(0, 32, w, 48, White);
                p.FillRect(52, 0, 68, h, White);
                break;
            case 7:
                p.FillRect(0, 0, w / 2, h / 2, Gold);
                p.FillRect(w / 2, 0, w, h / 2, Black);
                p.FillRect(0, h / 2, w / 2, h, Black);
                p.FillRect(w / 2, h / 2, w, h, Gold);
                break;
            case 8:
                // Seven stripes of about 11.4 pixels, red first and last. The navy corner spans
                // exactly four of them, and the disc sits at half its height.
                for (var s = 0; s < 7; s++) p.FillRect(0, s * h / 7, w, (s + 1) * h / 7, s % 2 == 0 ? Red : White);
                p.FillRect(0, 0, 52, 4 * h / 7, Navy);
                p.FillCircle(26, 2 * h / 7, 10, White);
                break;
            case 9:
                p.Clear(Navy);
                p.FillRect(0, h - 18, w, h, Gold);
                Star(p, w / 2, 34, 22, White);
                break;
            default:
                throw new ArgumentOutOfRangeException(nameof(index), index, "Flags are numbered 0 to 9.");
        }
    }

    /// <summary>
    /// Ten corners, 36 degrees apart, alternate between the full radius and 0.42 of it. The first
    /// angle is -90 degrees, which points up because y runs down: centre (60, 34) with radius 22
    /// puts the first tip at (60, 12).
    /// </summary>
    private static void Star(Painter p, float cx, float cy, float radius, Color color)
    {
        var xy = new float[20];
        for (var i = 0; i < 10; i++)
        {
            var r = i % 2 == 0 ? radius : radius * 0.42f;
            var a = -MathF.PI / 2 + i * MathF.PI / 5;
            xy[2 * i] = cx + r * MathF.Cos(a);
            xy[2 * i + 1] = cy + r * MathF.Sin(a);
        }
        p.FillPolygon(color, xy);
    }
}
