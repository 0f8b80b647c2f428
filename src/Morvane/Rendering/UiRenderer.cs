using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;
using Raylib_cs;
using Image = Morvane.Engine.Image;

namespace Morvane.App.Rendering;

/// <summary>Draws the UI's draw list over the 3D view, mapping canvas boxes (y up) to window pixels (y down).</summary>
public sealed class UiRenderer
{
    /// <summary>Corner radius of rounded rectangles, in canvas units.</summary>
    private const float CornerRadius = 28f;
    private const float LineSpacing = 1.15f;

    // Every text of the world has its layout from the frame it joined (its scene's load), so the first showing of a
    // panel or a new value lays out in place and allocates nothing.
    private readonly Dictionary<Text, TextLayout> _layouts = new();
    private int _textsVersion = -1;
    private bool _scissorOn;
    private int _scissorX, _scissorY, _scissorWidth, _scissorHeight;
    private float _scale;
    private Vector2 _offset;
    private Rectangle _window;
    private readonly ButtonFeel _feel = new();
    private IDrawBackend _draw = null!;
    // The interface size the player chose, as a factor on the text.
    private float _textScale = 1f;

    public void Draw(IDrawBackend draw, World world, PreviewRenderer previews)
    {
        _draw = draw;
        (_scale, _offset) = world.Ui.ScreenMapping;
        _textScale = GameSettings.InterfaceSize(world.Prefs) / 100f;
        _window = new Rectangle(0, 0, draw.ScreenWidth, draw.ScreenHeight);
        _feel.BeginFrame(world.Ui.PressedButton, draw.Time);
        if (world.Texts.Version != _textsVersion) LayOutTexts(world.Texts);
        var list = world.Ui.DrawList;
        for (var i = 0; i < list.Count; i++)
        {
            var item = list[i];
            _feel.Apply(item.Graphic);
            if (item.Graphic.Color.A != 0)
            {
                if (item.Graphic is Image image) DrawImage(image, item);
                else if (item.Graphic is Text text) DrawText(text, item);
            }
            // A camera preview sits just over the graphic of its rectangle, under what is drawn after it.
            if (previews.TryGet(item.Graphic.Rect, out var preview))
            {
                ClipTo(item.Clip, null);
                var dest = ToScreen(item.Box);
                var tint = _feel.Tint(Raylib_cs.Color.White);
                // Targets are drawn upside down: rows run from the bottom.
                draw.TargetPicture(preview, new Rectangle(0, 0, preview.Texture.Width, -preview.Texture.Height), dest, tint);
            }
        }
        SetScissor(false, default);
    }

    /// <summary>Makes the layouts of texts that joined the world and lets go of those of texts destroyed.</summary>
    private void LayOutTexts(Registry<Text> texts)
    {
        _textsVersion = texts.Version;
        // A dictionary may drop entries while its keys are walked.
        foreach (var text in _layouts.Keys)
            if (text.GameObject.IsDestroyed) _layouts.Remove(text);
        for (var i = 0; i < texts.Count; i++)
        {
            var text = texts[i];
            if (text.GameObject.IsDestroyed || _layouts.ContainsKey(text)) continue;
            var layout = new TextLayout();
            layout.LayOut(text.Value, _draw);
            _layouts.Add(text, layout);
        }
    }

    /// <summary>
    /// A plain rectangle across the canvas's whole width is a band (the countdown's, the ad banner): it reaches the
    /// window's sides; one over its whole height reaches the window's top and bottom, and one over the whole canvas (a
    /// screen's background, a panel's shade) fills the window. So the bars of a window of another shape are covered
    /// as well, and a band does not end in mid-air at the canvas's edge.
    /// </summary>
    private bool ReachesWindowEdges(Image image, UiDrawItem item, ref Rectangle dest)
    {
        if (image.Shape != ImageShape.Rectangle || image.FillMethod != FillMethod.None) return false;
        var box = item.Box;
        var wide = box.X <= 0 && box.X + box.Width >= Canvas.ReferenceSize.X;
        var tall = box.Y <= 0 && box.Y + box.Height >= Canvas.ReferenceSize.Y;
        if (wide) (dest.X, dest.Width) = (0, _window.Width);
        if (tall) (dest.Y, dest.Height) = (0, _window.Height);
        return wide || tall;
    }

    private void DrawImage(Image image, UiDrawItem item)
    {
        var fill = image.FillMethod == FillMethod.None ? 1f : image.FillAmount;
        if (fill <= 0f) return;
        var color = _feel.Tint(image.Color.ToRaylib());
        var dest = ToScreen(item.Box);
        if (ReachesWindowEdges(image, item, ref dest))
        {
            SetScissor(false, default);
            if (image.Sprite is { } backdrop) _draw.Sprite(backdrop, new Rectangle(0, 0, backdrop.Width, backdrop.Height), dest, color);
            else _draw.Rectangle(dest, color);
            return;
        }
        if (image.Sprite is { } sprite)
        {
            ClipTo(item.Clip, null);
            var source = new Rectangle(0, 0, sprite.Width, sprite.Height);
            if (image.FillMethod == FillMethod.Horizontal)
            {
                source.Width *= fill;
                dest.Width *= fill;
            }
            else if (image.FillMethod == FillMethod.Vertical)
            {
                // The bottom part: sprite rows run from the top, window rows too.
                source.Y = sprite.Height * (1 - fill);
                source.Height *= fill;
                dest.Y += dest.Height * (1 - fill);
                dest.Height *= fill;
            }
            _draw.Sprite(sprite, source, dest, color);
            return;
        }

        // A plain shape is cut by its fill as a sprite would be.
        Rectangle? cut = image.FillMethod switch
        {
            FillMethod.Horizontal => new Rectangle(dest.X, dest.Y, dest.Width * fill, dest.Height),
            FillMethod.Vertical => new Rectangle(dest.X, dest.Y + dest.Height * (1 - fill), dest.Width, dest.Height * fill),
            _ => null,
        };
        ClipTo(item.Clip, cut);
        switch (image.Shape)
        {
            case ImageShape.Rectangle:
                _draw.Rectangle(dest, color);
                break;
            case ImageShape.RoundedRectangle:
                var shortSide = MathF.Min(dest.Width, dest.Height);
                var roundness = shortSide <= 0 ? 0 : MathF.Min(1f, 2 * CornerRadius * _scale / shortSide);
                _draw.Rounded(dest, roundness, 8, color);
                break;
            case ImageShape.Circle:
                var centerX = (int)MathF.Round(dest.X + dest.Width / 2);
                var centerY = (int)MathF.Round(dest.Y + dest.Height / 2);
                _draw.Ellipse(centerX, centerY, dest.Width / 2, dest.Height / 2, color);
                break;
        }
    }

    /// <summary>
    /// The text made larger by the interface size, as far as its box has room: a label in a wide box grows by all of
    /// it, one that already fills its box stays as it was, so nothing spills onto its neighbours.
    /// </summary>
    private float Grown(float size, TextLayout layout, Rectangle box)
    {
        var widest = layout.WidestLine;
        var fitsWidth = widest > 0f ? box.Width * _draw.FontSize / widest : float.MaxValue;
        var fitsHeight = box.Height / (1f + (layout.LineCount - 1) * LineSpacing);
        return MathF.Max(size, MathF.Min(size * _textScale, MathF.Min(fitsWidth, fitsHeight)));
    }

    private void DrawText(Text text, UiDrawItem item)
    {
        var value = text.Value;
        if (value.Length == 0) return;
        // Text grows and shrinks with the scale of its rectangle and its parents (a panel's intro, a pop).
        var rectScale = text.Rect is { Size.X: > 0 } rect ? item.Box.Width / rect.Size.X : 1f;
        var size = text.FontSize * _scale * _feel.Scale * rectScale;
        if (size < 1f) return;
        // Every text drawn joined the world before this frame's walk; one that did not is laid out here, as a last resort.
        if (!_layouts.TryGetValue(text, out var layout)) _layouts.Add(text, layout = new TextLayout());
        if (!layout.Holds(value)) layout.LayOut(value, _draw);
        ClipTo(item.Clip, null);

        var box = ToScreen(item.Box);
        if (_textScale > 1f) size = Grown(size, layout, box);
        var lineHeight = size * LineSpacing;
        var y = box.Y + (box.Height - (size + (layout.LineCount - 1) * lineHeight)) / 2;
        var color = _feel.Tint(text.Color.ToRaylib());
        var outline = new Raylib_cs.Color((byte)20, (byte)20, (byte)28, (byte)(color.A * 0.85f));
        var thickness = MathF.Max(1f, size * 0.06f);
        for (var line = 0; line < layout.LineCount; line++, y += lineHeight)
        {
            var width = layout.LineWidth(line) * size / _draw.FontSize;
            var x = text.Alignment switch
            {
                TextAlignment.Left => box.X,
                TextAlignment.Right => box.X + box.Width - width,
                _ => box.X + (box.Width - width) / 2,
            };
            var start = layout.LineStart(line);
            var count = layout.LineLength(line);
            if (text.Outline)
            {
                // Eight copies around the letters make the outline.
                for (var dx = -1; dx <= 1; dx++)
                for (var dy = -1; dy <= 1; dy++)
                    if (dx != 0 || dy != 0)
                        _draw.Text(layout.Codepoints, start, count, new Vector2(x + dx * thickness, y + dy * thickness), size, outline);
            }
            _draw.Text(layout.Codepoints, start, count, new Vector2(x, y), size, color);
        }
    }

    /// <summary>A canvas box in window pixels, scaled about the pressed button's centre while the item belongs to it.</summary>
    private Rectangle ToScreen(UiBox box)
    {
        var rect = Unscaled(box);
        if (_feel.Scale == 1f) return rect;
        var c = _feel.Center;
        var centre = Unscaled(new UiBox(c.X, c.Y, 0, 0));
        var k = _feel.Scale;
        return new Rectangle(centre.X + (rect.X - centre.X) * k, centre.Y + (rect.Y - centre.Y) * k, rect.Width * k, rect.Height * k);
    }

    private Rectangle Unscaled(UiBox box) => new(
        box.X * _scale + _offset.X,
        (Canvas.ReferenceSize.Y - box.Y - box.Height) * _scale + _offset.Y,
        box.Width * _scale,
        box.Height * _scale);

    /// <summary>
    /// Scissors to the item's viewport (the canvas's place in the window, unless the item fills the window, or a scroll
    /// view within it) and an optional extra cut, so nothing spills into the bars of a window of another shape.
    /// </summary>
    private void ClipTo(UiBox clip, Rectangle? cut)
    {
        var rect = Intersect(Unscaled(clip), _window);
        if (cut is { } c) rect = Intersect(rect, c);
        SetScissor(true, rect);
    }

    private static Rectangle Intersect(Rectangle a, Rectangle b)
    {
        var x0 = MathF.Max(a.X, b.X);
        var y0 = MathF.Max(a.Y, b.Y);
        var x1 = MathF.Min(a.X + a.Width, b.X + b.Width);
        var y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        return new Rectangle(x0, y0, MathF.Max(0, x1 - x0), MathF.Max(0, y1 - y0));
    }

    private void SetScissor(bool on, Rectangle rect)
    {
        var x = (int)MathF.Floor(rect.X);
        var y = (int)MathF.Floor(rect.Y);
        var width = (int)MathF.Ceiling(rect.X + rect.Width) - x;
        var height = (int)MathF.Ceiling(rect.Y + rect.Height) - y;
        if (on == _scissorOn && (!on || (x == _scissorX && y == _scissorY && width == _scissorWidth && height == _scissorHeight))) return;
        if (_scissorOn) _draw.EndScissor();
        _scissorOn = on;
        if (!on) return;
        (_scissorX, _scissorY, _scissorWidth, _scissorHeight) = (x, y, width, height);
        _draw.BeginScissor(x, y, width, height);
    }
}
