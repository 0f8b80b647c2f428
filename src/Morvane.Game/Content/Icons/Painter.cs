using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>
/// A small RGBA raster that fills shapes with anti-aliased edges (4 x 4 sub-samples per pixel). Used once at start
/// to draw the logos and flags; coordinates are in pixels, y down.
/// </summary>
public sealed class Painter
{
    private const int Sub = 4;
    private readonly float[] _pixels;

    /// <summary>A clear raster of the given size.</summary>
    public Painter(int width, int height)
    {
        Width = width;
        Height = height;
        _pixels = new float[width * height * 4];
    }

    /// <summary>Width in pixels.</summary>
    public int Width { get; }
    /// <summary>Height in pixels.</summary>
    public int Height { get; }

    /// <summary>Sets every pixel to one colour.</summary>
    public void Clear(Color color)
    {
        for (var i = 0; i < _pixels.Length; i += 4)
        {
            _pixels[i] = color.R / 255f;
            _pixels[i + 1] = color.G / 255f;
            _pixels[i + 2] = color.B / 255f;
            _pixels[i + 3] = color.A / 255f;
        }
    }

    /// <summary>An axis-aligned rectangle from corner (x0, y0) to (x1, y1).</summary>
    public void FillRect(float x0, float y0, float x1, float y1, Color color) =>
        Fill(new RoundRect(x0, y0, x1, y1, 0), color);

    /// <summary>A rectangle with corners rounded by the radius.</summary>
    public void FillRoundedRect(float x0, float y0, float x1, float y1, float radius, Color color) =>
        Fill(new RoundRect(x0, y0, x1, y1, radius), color);

    /// <summary>A disc.</summary>
    public void FillCircle(float cx, float cy, float radius, Color color) =>
        Fill(new Ellipse(cx, cy, radius, radius), color);

    /// <summary>An axis-aligned ellipse with the two half-widths.</summary>
    public void FillEllipse(float cx, float cy, float rx, float ry, Color color) => Fill(new Ellipse(cx, cy, rx, ry), color);

    /// <summary>A ring between two radii.</summary>
    public void StrokeCircle(float cx, float cy, float radius, float width, Color color) =>
        Fill(new Ring(cx, cy, radius - width / 2, radius + width / 2), color);

    /// <summary>A filled polygon (even-odd rule) through points given as x, y pairs.</summary>
    public void FillPolygon(Color color, params float[] xy) => Fill(new Polygon(xy), color);

    /// <summary>Every pixel whose centre <paramref name="inside"/> holds for (a pattern of pixels, not a shape).</summary>
    public void FillWhere(Func<float, float, bool> inside, Color color)
    {
        for (var y = 0; y < Height; y++)
        for (var x = 0; x < Width; x++)
            if (inside(x + 0.5f, y + 0.5f)) Blend(x, y, color.R / 255f, color.G / 255f, color.B / 255f, color.A / 255f);
    }

    /// <summary>A thick line with round ends.</summary>
    public void Line(float x0, float y0, float x1, float y1, float width, Color color) =>
        Fill(new Path([x0, y0, x1, y1], width / 2), color);

    /// <summary>A thick open path with round joints through points given as x, y pairs; overlaps are painted once.</summary>
    public void Polyline(float width, Color color, params float[] xy) => Fill(new Path(xy, width / 2), color);

    /// <summary>
    /// Paints another raster over this one at an offset. With a tint only the layer's shape is used, in the tint
    /// colour; with <paramref name="clipToPainted"/> it shows only where this one is already painted (a pictogram
    /// stays on its tile).
    /// </summary>
    public void Draw(Painter layer, int dx = 0, int dy = 0, Color? tint = null, bool clipToPainted = false)
    {
        for (var y = 0; y < layer.Height; y++)
        {
            var ty = y + dy;
            if (ty < 0 || ty >= Height) continue;
            for (var x = 0; x < layer.Width; x++)
            {
                var tx = x + dx;
                if (tx < 0 || tx >= Width) continue;
                var s = (y * layer.Width + x) * 4;
                var a = layer._pixels[s + 3];
                if (clipToPainted) a *= _pixels[(ty * Width + tx) * 4 + 3];
                if (a <= 0f) continue;
                if (tint is { } t)
                    Blend(tx, ty, t.R / 255f, t.G / 255f, t.B / 255f, a * t.A / 255f);
                else
                    Blend(tx, ty, layer._pixels[s], layer._pixels[s + 1], layer._pixels[s + 2], a);
            }
        }
    }

    /// <summary>The picture as 8-bit RGBA pixels.</summary>
    public Sprite ToSprite(string name)
    {
        var rgba = new byte[_pixels.Length];
        for (var i = 0; i < rgba.Length; i++) rgba[i] = (byte)MathF.Round(Math.Clamp(_pixels[i], 0f, 1f) * 255f);
        return new Sprite(name, Width, Height, rgba);
    }

    private void Fill<T>(in T shape, Color color) where T : struct, IShape
    {
        shape.GetBounds(out var min, out var max);
        int x0 = Math.Max(0, (int)MathF.Floor(min.X)), y0 = Math.Max(0, (int)MathF.Floor(min.Y));
        int x1 = Math.Min(Width - 1, (int)MathF.Ceiling(max.X)), y1 = Math.Min(Height - 1, (int)MathF.Ceiling(max.Y));
        float r = color.R / 255f, g = color.G / 255f, b = color.B / 255f, alpha = color.A / 255f;
        for (var y = y0; y <= y1; y++)
        {
            // Shapes are wider than a pixel, so a pixel whose corners and centre agree is wholly in or out;
            // the right corners of one pixel are the left corners of the next.
            bool topLeft = shape.Contains(x0, y), bottomLeft = shape.Contains(x0, y + 1);
            for (var x = x0; x <= x1; x++)
            {
                bool topRight = shape.Contains(x + 1, y), bottomRight = shape.Contains(x + 1, y + 1);
                var centre = shape.Contains(x + 0.5f, y + 0.5f);
                var uniform = centre == topLeft && centre == bottomLeft && centre == topRight && centre == bottomRight;
                topLeft = topRight;
                bottomLeft = bottomRight;
                if (uniform)
                {
                    if (centre) Blend(x, y, r, g, b, alpha);
                    continue;
                }
                var hits = 0;
                for (var sy = 0; sy < Sub; sy++)
                for (var sx = 0; sx < Sub; sx++)
                    if (shape.Contains(x + (sx + 0.5f) / Sub, y + (sy + 0.5f) / Sub)) hits++;
                if (hits > 0) Blend(x, y, r, g, b, alpha * hits / (Sub * Sub));
            }
        }
    }

    // Straight-alpha "over": the new colour covers the old by a.
    private void Blend(int x, int y, float r, float g, float b, float a)
    {
        var i = (y * Width + x) * 4;
        var da = _pixels[i + 3];
        var outA = a + da * (1 - a);
        if (outA <= 0f) return;
        var keep = da * (1 - a);
        _pixels[i] = (r * a + _pixels[i] * keep) / outA;
        _pixels[i + 1] = (g * a + _pixels[i + 1] * keep) / outA;
        _pixels[i + 2] = (b * a + _pixels[i + 2] * keep) / outA;
        _pixels[i + 3] = outA;
    }

    private interface IShape
    {
        void GetBounds(out Vector2 min, out Vector2 max);
        bool Contains(float x, float y);
    }

    private readonly struct RoundRect(float x0, float y0, float x1, float y1, float radius) : IShape
    {
        public void GetBounds(out Vector2 min, out Vector2 max) { min = new(x0, y0); max = new(x1, y1); }

        public bool Contains(float x, float y)
        {
            if (x < x0 || x > x1 || y < y0 || y > y1) return false;
            var dx = MathF.Max(MathF.Max(x0 + radius - x, x - (x1 - radius)), 0);
            var dy = MathF.Max(MathF.Max(y0 + radius - y, y - (y1 - radius)), 0);
            return dx * dx + dy * dy <= radius * radius;
        }
    }

    private readonly struct Ellipse(float cx, float cy, float rx, float ry) : IShape
    {
        public void GetBounds(out Vector2 min, out Vector2 max) { min = new(cx - rx, cy - ry); max = new(cx + rx, cy + ry); }

        public bool Contains(float x, float y)
        {
            float u = (x - cx) / rx, v = (y - cy) / ry;
            return u * u + v * v <= 1f;
        }
    }

    private readonly struct Ring(float cx, float cy, float inner, float outer) : IShape
    {
        public void GetBounds(out Vector2 min, out Vector2 max) { min = new(cx - outer, cy - outer); max = new(cx + outer, cy + outer); }

        public bool Contains(float x, float y)
        {
            var d = (x - cx) * (x - cx) + (y - cy) * (y - cy);
            return d <= outer * outer && d >= inner * inner;
        }
    }

    private readonly struct Polygon(float[] xy) : IShape
    {
        public void GetBounds(out Vector2 min, out Vector2 max) => PointBounds(xy, 0, out min, out max);

        public bool Contains(float x, float y)
        {
            var inside = false;
            for (int i = 0, j = xy.Length - 2; i < xy.Length; j = i, i += 2)
            {
                float xi = xy[i], yi = xy[i + 1], xj = xy[j], yj = xy[j + 1];
                if (yi > y != yj > y && x < (xj - xi) * (y - yi) / (yj - yi) + xi) inside = !inside;
            }
            return inside;
        }
    }

    private readonly struct Path(float[] xy, float halfWidth) : IShape
    {
        public void GetBounds(out Vector2 min, out Vector2 max) => PointBounds(xy, halfWidth, out min, out max);

        public bool Contains(float x, float y)
        {
            var p = new Vector2(x, y);
            for (var i = 0; i + 3 < xy.Length; i += 2)
            {
                var a = new Vector2(xy[i], xy[i + 1]);
                var ab = new Vector2(xy[i + 2], xy[i + 3]) - a;
                var len2 = ab.LengthSquared();
                var t = len2 > 0 ? Math.Clamp(Vector2.Dot(p - a, ab) / len2, 0f, 1f) : 0f;
                if (Vector2.DistanceSquared(p, a + ab * t) <= halfWidth * halfWidth) return true;
            }
            return false;
        }
    }

    private static void PointBounds(float[] xy, float pad, out Vector2 min, out Vector2 max)
    {
        min = new Vector2(float.MaxValue);
        max = new Vector2(float.MinValue);
        for (var i = 0; i + 1 < xy.Length; i += 2)
        {
            min = Vector2.Min(min, new Vector2(xy[i], xy[i + 1]));
            max = Vector2.Max(max, new Vector2(xy[i], xy[i + 1]));
        }
        min -= new Vector2(pad);
        max += new Vector2(pad);
    }
}
