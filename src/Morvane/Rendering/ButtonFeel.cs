using System.Numerics;
using Morvane.Engine;
using RayColor = Raylib_cs.Color;

namespace Morvane.App.Rendering;

/// <summary>
/// How buttons answer a finger: a pressed button sinks (smaller and darker), springs back with a short bounce when
/// let go, and a button that cannot be pressed is drawn greyed. Only the drawing changes; the layout stays.
/// </summary>
internal sealed class ButtonFeel
{
    private const float PressedScale = 0.93f;
    private const double BounceSeconds = 0.3;
    private static readonly RayColor Grey = new(150, 152, 162, 255);

    private enum Look { Plain, Pressed, Disabled }

    private Button? _pressed;
    private Button? _released;
    private double _releasedAt;
    private double _now;
    private Look _look;

    /// <summary>The scale of the item just applied, about <see cref="Center"/>; 1 for most.</summary>
    public float Scale { get; private set; } = 1f;

    /// <summary>The canvas point the item is scaled about: its button's centre.</summary>
    public Vector2 Center { get; private set; }

    public void BeginFrame(Button? pressed, double now)
    {
        if (_pressed != null && pressed != _pressed)
        {
            _released = _pressed;
            _releasedAt = now;
        }
        _pressed = pressed;
        _now = now;
    }

    /// <summary>Works out the look of a graphic from the button it belongs to, if any.</summary>
    public void Apply(Graphic graphic)
    {
        Scale = 1f;
        _look = Look.Plain;
        var button = OwningButton(graphic);
        if (button == null) return;
        if (!button.Interactable)
        {
            _look = Look.Disabled;
            return;
        }
        if (button == _pressed)
        {
            _look = Look.Pressed;
            Scale = PressedScale;
        }
        else if (button == _released && _now - _releasedAt < BounceSeconds)
        {
            // From the pressed size, over the rest size once and back, settling as it goes.
            var u = (float)((_now - _releasedAt) / BounceSeconds);
            Scale = 1f - (1f - PressedScale) * MathF.Cos(2 * MathF.PI * u) * (1f - u);
        }
        if (Scale != 1f && button.GetComponent<UiRect>() is { } rect)
            Center = new Vector2(rect.Box.X + rect.Box.Width / 2, rect.Box.Y + rect.Box.Height / 2);
        else
            Scale = 1f;
    }

    /// <summary>The colour as the current item's look shows it.</summary>
    public RayColor Tint(RayColor color) => _look switch
    {
        Look.Pressed => new RayColor((byte)(color.R * 0.8f), (byte)(color.G * 0.8f), (byte)(color.B * 0.8f), color.A),
        Look.Disabled => new RayColor((byte)((color.R + Grey.R) / 2), (byte)((color.G + Grey.G) / 2), (byte)((color.B + Grey.B) / 2),
            (byte)(color.A * 0.85f)),
        _ => color,
    };

    private static Button? OwningButton(Graphic graphic)
    {
        for (var t = graphic.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } button) return button;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return null;
    }
}
