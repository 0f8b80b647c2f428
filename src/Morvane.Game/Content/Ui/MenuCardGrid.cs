using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>Lays the menu's upgrade cards out centred: one row of up to three, else two rows.</summary>
public sealed class MenuCardGrid : Component
{
    /// <summary>The gap between neighbouring cards, across and down.</summary>
    public float Spacing { get; set; } = 24;

    protected override void LateUpdate()
    {
        var count = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
            if (Cell(i) != null) count++;
        if (count == 0) return;
        var rows = count <= 3 ? 1 : 2;
        var perRow = (count + rows - 1) / rows;
        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Cell(i) is not { } rect) continue;
            var row = placed / perRow;
            var column = placed % perRow;
            var inRow = Math.Min(perRow, count - row * perRow);
            var size = rect.SizeDelta;
            var x = (column - (inRow - 1) / 2f) * (size.X + Spacing);
            var y = ((rows - 1) / 2f - row) * (size.Y + Spacing);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, y);
            placed++;
        }
    }

    private UiRect? Cell(int i)
    {
        var child = Transform.GetChild(i).GameObject;
        return child.ActiveSelf ? child.GetComponent<UiRect>() : null;
    }
}
