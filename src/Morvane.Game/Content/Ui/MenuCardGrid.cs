using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// Lays the menu's upgrade cards out centred: one row of up to three, else two rows, each card as large as the grid
/// lets it be (a level of two forms shows two big cards, one of six, six that fit).
/// </summary>
public sealed class MenuCardGrid : Component
{
    /// <summary>The largest a card grows.</summary>
    public const float MaxCardScale = 1.5f;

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
        var grid = GetComponent<UiRect>()?.SizeDelta ?? Vector2.Zero;
        var placed = 0;
        for (var i = 0; i < Transform.ChildCount; i++)
        {
            if (Cell(i) is not { } rect) continue;
            var row = placed / perRow;
            var column = placed % perRow;
            var inRow = Math.Min(perRow, count - row * perRow);
            var scale = CardScale(grid, rect.SizeDelta, perRow, rows);
            if (rect.Transform.LocalScale.X != scale) rect.Transform.LocalScale = new Vector3(scale, scale, 1);
            var size = rect.SizeDelta * scale;
            var x = (column - (inRow - 1) / 2f) * (size.X + Spacing);
            var y = ((rows - 1) / 2f - row) * (size.Y + Spacing);
            rect.AnchorMin = rect.AnchorMax = rect.Pivot = new Vector2(0.5f, 0.5f);
            rect.AnchoredPosition = new Vector2(x, y);
            placed++;
        }
    }

    private float CardScale(Vector2 grid, Vector2 card, int perRow, int rows)
    {
        if (grid.X <= 0 || grid.Y <= 0 || card.X <= 0 || card.Y <= 0) return 1f;
        var across = (grid.X - Spacing * (perRow - 1)) / (perRow * card.X);
        var down = (grid.Y - Spacing * (rows - 1)) / (rows * card.Y);
        return MathF.Min(MaxCardScale, MathF.Min(across, down));
    }

    private UiRect? Cell(int i)
    {
        var child = Transform.GetChild(i).GameObject;
        return child.ActiveSelf ? child.GetComponent<UiRect>() : null;
    }
}
