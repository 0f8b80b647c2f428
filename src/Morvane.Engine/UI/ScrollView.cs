using System.Numerics;

namespace Morvane.Engine;

/// <summary>Where a pointer is, in canvas units, during a drag.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);

/// <summary>
/// A horizontally scrolling viewport over a wider content rectangle. Dragging moves the content; on release it keeps
/// its velocity, slows by <see cref="DecelerationRate"/> and springs back inside its range with <see cref="Elasticity"/>.
/// Drag notifications go to every component on the scroll view's object.
/// </summary>
public sealed class ScrollView : Component
{
    public UiRect? Content { get; set; }
    public float Elasticity { get; set; } = 0.1f;
    public float DecelerationRate { get; set; } = 0.135f;
    public bool Inertia { get; set; } = true;

    /// <summary>Content speed in canvas units per second along x.</summary>
    public Vector2 Velocity { get; set; }

    public bool Dragging { get; internal set; }

    internal override void OnAdded()
    {
        GameObject.Scroll ??= this;
        UiSystem.Joined(this);
    }

    /// <summary>0 with the content's left edge at the viewport's, 1 with the right edges together.</summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            var range = ScrollRange;
            if (Content == null || range <= 0) return Vector2.Zero;
            return new Vector2(-Content.AnchoredPosition.X / range, 0);
        }
        set
        {
            if (Content == null) return;
            Content.AnchoredPosition = new Vector2(-value.X * ScrollRange, Content.AnchoredPosition.Y);
        }
    }

    /// <summary>How far the content can move: its width beyond the viewport's.</summary>
    public float ScrollRange
    {
        get
        {
            var viewport = GameObject.Rect;
            if (Content == null || viewport == null) return 0;
            return MathF.Max(0, Content.Width - viewport.Width);
        }
    }
}
