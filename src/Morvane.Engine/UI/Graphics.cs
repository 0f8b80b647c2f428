namespace Morvane.Engine;

/// <summary>Something the UI draws in its rectangle; a raycast target takes taps, blocking what lies under it.</summary>
public abstract class Graphic : Component
{
    public Color Color { get; set; } = Color.White;
    public bool RaycastTarget { get; set; } = true;

    public UiRect? Rect => GameObject.Rect;

    /// <summary>Where the last full layout put it in the drawing order.</summary>
    internal int DrawIndex { get; set; }

    internal override void OnAdded() => UiSystem.Joined(this);
}

public enum FillMethod
{
    /// <summary>The whole sprite.</summary>
    None,
    /// <summary>Only the left part, up to <see cref="Image.FillAmount"/> of the width.</summary>
    Horizontal,
    /// <summary>Only the bottom part, up to the fill amount of the height.</summary>
    Vertical,
}

public enum ImageShape
{
    Rectangle,
    RoundedRectangle,
    Circle,
}

/// <summary>A sprite (or a plain shape when there is none) tinted by its colour.</summary>
public sealed class Image : Graphic
{
    private float _fillAmount = 1f;

    public Sprite? Sprite { get; set; }
    public FillMethod FillMethod { get; set; }
    public ImageShape Shape { get; set; } = ImageShape.RoundedRectangle;

    /// <summary>How much is shown when filled, clamped to [0, 1].</summary>
    public float FillAmount
    {
        get => _fillAmount;
        set => _fillAmount = float.IsNaN(value) ? 0f : Math.Clamp(value, 0f, 1f);
    }
}

public enum TextAlignment
{
    Left,
    Center,
    Right,
}

/// <summary>A line or a few lines of text, centred vertically in its rectangle.</summary>
public sealed class Text : Graphic
{
    public Text() => RaycastTarget = false;

    public string Value { get; set; } = "";
    public float FontSize { get; set; } = 48;
    public TextAlignment Alignment { get; set; } = TextAlignment.Center;

    /// <summary>A darker outline drawn behind the letters, for legibility over the 3D view.</summary>
    public bool Outline { get; set; }

    internal override void OnAdded()
    {
        base.OnAdded();
        World.Texts.Add(this);
    }

    internal override void OnRemoved() => World.Texts.Remove(this);
}
