using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>A viewport that scrolls a tall content vertically, its content pinned at the top.</summary>
public static class VerticalList
{
    /// <summary>Builds the list's viewport under a parent; its items go under the returned content.</summary>
    public static (ScrollView Scroll, Transform Content) Build(World world, string name, Transform parent, Vector2 anchor, Vector2 size,
        Vector2 position, float contentHeight)
    {
        var viewport = UiFactory.Rect(world, name, parent, anchor, size, position);
        // Clear but tappable, so a drag anywhere over the list moves it.
        viewport.AddComponent<Image>().Color = Color.Clear;
        var scroll = viewport.AddComponent<ScrollView>();
        scroll.Horizontal = false;
        scroll.Vertical = true;
        var content = UiFactory.Rect(world, "Content", viewport.Transform, UiFactory.Top, new Vector2(size.X, contentHeight)).GetComponent<UiRect>()!;
        scroll.Content = content;
        return (scroll, content.Transform);
    }
}
