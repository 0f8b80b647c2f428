using System.Numerics;
using Morvane.Engine;

namespace Morvane.App.Input;

/// <summary>
/// The button a game pad points at on a panel or a menu: one a finger could tap now (shown and not covered), moved to
/// the nearest such button in the direction pressed.
/// </summary>
public sealed class ButtonHighlight(World world)
{
    // A button off to the side counts as this much farther than one straight ahead.
    private const float SidewaysCost = 2f;

    private readonly List<UiRect> _buttons = new();

    /// <summary>The highlighted button, or null.</summary>
    public UiRect? Current { get; private set; }

    public void Clear() => Current = null;

    /// <summary>Keeps the highlight on a button that can still be tapped, else puts it on the first in reading order (top, then left).</summary>
    public void Refresh()
    {
        FindButtons();
        if (Current != null && _buttons.Contains(Current)) return;
        Current = null;
        foreach (var button in _buttons)
        {
            if (Current == null) Current = button;
            var (a, b) = (button.Box.Center, Current.Box.Center);
            if (a.Y > b.Y + 1f || (MathF.Abs(a.Y - b.Y) <= 1f && a.X < b.X)) Current = button;
        }
    }

    /// <summary>Moves to the nearest tappable button in a direction (y up); stays when there is none that way.</summary>
    public void Move(Vector2 direction)
    {
        Refresh();
        if (Current == null) return;
        Current = Nearest(Current.Box.Center, direction) ?? Current;
    }

    private UiRect? Nearest(Vector2 from, Vector2 direction)
    {
        UiRect? best = null;
        var bestCost = float.MaxValue;
        foreach (var button in _buttons)
        {
            var offset = button.Box.Center - from;
            var ahead = Vector2.Dot(offset, direction);
            if (ahead <= 1f) continue;
            var cost = ahead + SidewaysCost * MathF.Abs(offset.X * direction.Y - offset.Y * direction.X);
            if (cost < bestCost) (best, bestCost) = (button, cost);
        }
        return best;
    }

    private void FindButtons()
    {
        _buttons.Clear();
        var ui = world.Ui;
        var items = ui.DrawList;
        for (var i = 0; i < items.Count; i++)
        {
            var obj = items[i].Graphic.GameObject;
            if (obj.GetComponent<Button>() is not { Interactable: true } || obj.GetComponent<UiRect>() is not { } rect) continue;
            if (!_buttons.Contains(rect) && Uncovered(ui, rect)) _buttons.Add(rect);
        }
    }

    /// <summary>The topmost tappable graphic at the button's centre belongs to it: a tap there would reach it.</summary>
    public static bool Uncovered(UiSystem ui, UiRect button)
    {
        var hit = ui.HitTest(button.Box.Center);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == button.Transform) return true;
        return false;
    }
}
