using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// A strip over the bottom of a vertical list saying that it goes on below, shown while there is more to scroll to:
/// a row under the fold would otherwise look like the end of the list.
/// </summary>
public sealed class MoreBelowHint : Component
{
    public const string Caption = "MORE BELOW";

    /// <summary>How close to its end (in normalized position) the list may be and still show the hint.</summary>
    private const float AtEnd = 0.02f;

    private static readonly Vector2 StripSize = new(420, 64);

    public ScrollView? List { get; set; }
    public GameObject? Strip { get; set; }

    protected override void Update()
    {
        if (List == null || Strip == null) return;
        var more = List.VerticalScrollRange > 0 && List.NormalizedPosition.Y > AtEnd;
        if (Strip.ActiveSelf != more) Strip.SetActive(more);
    }

    /// <summary>Lays the strip at the bottom of the list's area: the list is bottom-anchored under the same parent at <paramref name="listPosition"/>.</summary>
    public static MoreBelowHint Build(World world, Transform parent, ScrollView list, Vector2 listPosition)
    {
        var strip = UiFactory.Panel(world, "MoreBelow", parent, UiFactory.Bottom, StripSize, listPosition + new Vector2(0, 8), Palette.Shade);
        strip.RaycastTarget = false;
        UiFactory.Label(world, "MoreBelow_Txt", strip.Transform, UiFactory.Center, StripSize, Vector2.Zero, Caption, 36, Palette.Gold, outline: true);
        var hint = list.GameObject.AddComponent<MoreBelowHint>();
        hint.List = list;
        hint.Strip = strip.GameObject;
        return hint;
    }
}
