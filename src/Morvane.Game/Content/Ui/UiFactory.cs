/*
 * Builds UI objects in layers, each builder adding components to what a simpler one made. Rect
 * creates the object and places it by anchor, size and position; Panel and Label call it and add
 * an image or a text, and Button puts a tap component on a Panel and, if captioned, a Label
 * beneath it. Canvas and Fill create their objects directly. No state is kept here, so callers
 * hold on to the returned object or component to change it or attach behaviour.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>Small builders for the UI objects every screen is made of. Positions and sizes are in 1080 x 1920 canvas units.</summary>
public static class UiFactory
{
    /// <summary>
    /// Anchors are fractions of the parent, x from left to right and y from bottom to top, so (0.5,
    /// 1) is the middle of the top edge.
    /// </summary>
    public static readonly Vector2 Center = new(0.5f, 0.5f);
    public static readonly Vector2 Top = new(0.5f, 1f);
    public static readonly Vector2 Bottom = new(0.5f, 0f);
    public static readonly Vector2 TopLeft = new(0f, 1f);
    public static readonly Vector2 TopRight = new(1f, 1f);
    public static readonly Vector2 BottomLeft = new(0f, 0f);
    public static readonly Vector2 BottomRight = new(1f, 0f);

    /// <summary>
    /// Takes no parent, unlike the other builders; pass its Transform to them to fill the canvas.
    /// </summary>
    public static GameObject Canvas(World world, string name, int sortOrder = 0)
    {
        var obj = world.CreateObject(name);
        obj.AddComponent<Canvas>().SortOrder = sortOrder;
        return obj;
    }

    /// <summary>An empty rectangle anchored at one point of its parent.</summary>
    public static GameObject Rect(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position = default)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Anchor(anchor, size, position);
        return obj;
    }

    /// <summary>A rectangle covering its whole parent.</summary>
    public static GameObject Fill(World world, string name, Transform parent, Color color, float margin = 0)
    {
        var obj = world.CreateObject(name, parent);
        obj.AddComponent<UiRect>().Stretch(margin);
        var image = obj.AddComponent<Image>();
        image.Color = color;
        // Set explicitly because square corners are needed to cover the parent right into its
        // corners.
        image.Shape = ImageShape.Rectangle;
        return obj;
    }

    public static Image Panel(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color,
        ImageShape shape = ImageShape.RoundedRectangle)
    {
        var image = Rect(world, name, parent, anchor, size, position).AddComponent<Image>();
        image.Color = color;
        image.Shape = shape;
        return image;
    }

    /// <summary>
    /// The box comes from size and the lettering from fontSize; nothing here fits one to the other,
    /// so longer text needs checking against both.
    /// </summary>
    public static Text Label(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, string value,
        float fontSize, Color color, TextAlignment alignment = TextAlignment.Center, bool outline = false)
    {
        var text = Rect(world, name, parent, anchor, size, position).AddComponent<Text>();
        text.Value = value;
        text.FontSize = fontSize;
        text.Color = color;
        text.Alignment = alignment;
        text.Outline = outline;
        return text;
    }

    /// <summary>A tappable panel with an optional centred caption.</summary>
    public static Button Button(World world, string name, Transform parent, Vector2 anchor, Vector2 size, Vector2 position, Color color,
        string caption = "", float fontSize = 56)
    {
        var image = Panel(world, name, parent, anchor, size, position, color);
        var button = image.GameObject.AddComponent<Button>();
        // An empty caption creates no text child, so a later search for one finds nothing made
        // here. Otherwise the label takes the button's own size at its centre, so a 300 x 100
        // button gets a 300 x 100 text box.
        if (caption.Length > 0)
            Label(world, PartNames.Text, image.Transform, Center, size, Vector2.Zero, caption, fontSize, Palette.ButtonText, outline: true);
        return button;
    }
}
