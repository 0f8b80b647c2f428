using System.Numerics;

namespace Morvane.Engine;

/// <summary>Where a pointer is, in canvas units, during a drag.</summary>
public readonly record struct PointerEvent(Vector2 Position, Vector2 Delta);

/// <summary>
/// A scrolling viewport over a larger content rectangle, along x (<see cref="Horizontal"/>, the default), y
/// (<see cref="Vertical"/>) or both. Dragging moves the content; on release it keeps its velocity, slows by
/// <see cref="DecelerationRate"/> and springs back inside its range with <see cref="Elasticity"/>. A disabled scroll
/// view takes no drags: they go to the next enabled one up the tree. Drag notifications go to every component on the
/// scroll view's object.
/// </summary>
public sealed class ScrollView : Component
{
    public UiRect? Content { get; set; }
    public bool Horizontal { get; set; } = true;
    public bool Vertical { get; set; }
    public float Elasticity { get; set; } = 0.1f;
    public float DecelerationRate { get; set; } = 0.135f;
    public bool Inertia { get; set; } = true;

    /// <summary>Content speed in canvas units per second.</summary>
    public Vector2 Velocity { get; set; }

    public bool Dragging { get; internal set; }

    internal override void OnAdded()
    {
        GameObject.Scroll ??= this;
        UiSystem.Joined(this);
    }

    /// <summary>
    /// x: 0 with the content's left edge at the viewport's, 1 with the right edges together; y: 1 with the top edges
    /// together, 0 with the bottom ones. Setting it moves only the axes the view scrolls along.
    /// </summary>
    public Vector2 NormalizedPosition
    {
        get
        {
            if (Content == null) return Vector2.Zero;
            var range = ScrollRange;
            var verticalRange = VerticalScrollRange;
            return new Vector2(
                range > 0 ? -Content.AnchoredPosition.X / range : 0,
                verticalRange > 0 ? 1 - Content.AnchoredPosition.Y / verticalRange : 0);
        }
        set
        {
            if (Content == null) return;
            var position = Content.AnchoredPosition;
            if (Horizontal) position.X = -value.X * ScrollRange;
            if (Vertical) position.Y = (1 - value.Y) * VerticalScrollRange;
            Content.AnchoredPosition = position;
        }
    }

    /// <summary>How far the content can move along x: its width beyond the viewport's.</summary>
    public float ScrollRange => Overhang(horizontal: true);

    /// <summary>How far the content can move along y: its height beyond the viewport's (content pinned at the top).</summary>
    public float VerticalScrollRange => Overhang(horizontal: false);

    private float Overhang(bool horizontal)
    {
        var viewport = GameObject.Rect;
        if (Content == null || viewport == null) return 0;
        return horizontal ? MathF.Max(0, Content.Width - viewport.Width) : MathF.Max(0, Content.Height - viewport.Height);
    }
}
