using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// The rectangle of a UI object inside its parent's. The anchors pick a region of the parent (0 to 1 on each
/// axis), <see cref="SizeDelta"/> is added to that region's size, and the object's local position (x, y) offsets the
/// pivot from its anchored place. The local scale of the transform scales the rectangle about its pivot.
/// </summary>
public sealed class UiRect : Component
{
    private Vector2 _anchorMin = new(0.5f, 0.5f);
    private Vector2 _anchorMax = new(0.5f, 0.5f);
    private Vector2 _pivot = new(0.5f, 0.5f);
    private Vector2 _sizeDelta = new(100, 100);

    public Vector2 AnchorMin { get => _anchorMin; set => Set(ref _anchorMin, value); }
    public Vector2 AnchorMax { get => _anchorMax; set => Set(ref _anchorMax, value); }
    public Vector2 Pivot { get => _pivot; set => Set(ref _pivot, value); }
    public Vector2 SizeDelta { get => _sizeDelta; set => Set(ref _sizeDelta, value); }

    /// <summary>
    /// Laid out inside the whole window instead of its parent, and with its children drawn over the letterbox bars
    /// too: for the scenery behind a screen, which should not look cut at the canvas's edges in a window of another shape.
    /// </summary>
    public bool FillsWindow
    {
        get => _fillsWindow;
        set
        {
            if (_fillsWindow == value) return;
            _fillsWindow = value;
            World.Ui.Moved(GameObject);
        }
    }

    private bool _fillsWindow;

    /// <summary>The rectangle in reference canvas units, as of the last layout.</summary>
    public UiBox Box { get; internal set; }

    /// <summary>The rectangle's own size before scaling, in the parent's units.</summary>
    public Vector2 Size { get; internal set; }

    public float Width => Size.X;
    public float Height => Size.Y;

    public Vector2 AnchoredPosition
    {
        get => new(Transform.LocalPosition.X, Transform.LocalPosition.Y);
        set => Transform.LocalPosition = new Vector3(value, Transform.LocalPosition.Z);
    }

    private void Set(ref Vector2 field, Vector2 value)
    {
        if (field == value) return;
        field = value;
        World.Ui.Moved(GameObject);
    }

    internal override void OnAdded()
    {
        GameObject.Rect ??= this;
        UiSystem.Joined(this);
    }

    /// <summary>Sets anchors and pivot to one point of the parent, with a fixed size.</summary>
    public UiRect Anchor(Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        AnchorMin = AnchorMax = Pivot = anchor;
        SizeDelta = size;
        AnchoredPosition = position;
        return this;
    }

    /// <summary>Stretches over the whole parent, inset by a margin on every side.</summary>
    public UiRect Stretch(float margin = 0)
    {
        AnchorMin = Vector2.Zero;
        AnchorMax = Vector2.One;
        Pivot = new Vector2(0.5f, 0.5f);
        SizeDelta = new Vector2(-2 * margin, -2 * margin);
        AnchoredPosition = Vector2.Zero;
        return this;
    }
}

/// <summary>A rectangle in canvas units: minimum corner and size.</summary>
public readonly record struct UiBox(float X, float Y, float Width, float Height)
{
    public bool Contains(Vector2 point) => point.X >= X && point.X <= X + Width && point.Y >= Y && point.Y <= Y + Height;
    public Vector2 Center => new(X + Width / 2, Y + Height / 2);
}
