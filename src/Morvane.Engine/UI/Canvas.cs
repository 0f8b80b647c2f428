using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// The root of a UI tree, laid out on a 1080 x 1920 reference and scaled to fit the window. UI coordinates have
/// their origin at the bottom left with y up; children draw over their parents, later siblings over earlier ones.
/// </summary>
public sealed class Canvas : Component
{
    public static readonly Vector2 ReferenceSize = new(1080, 1920);

    /// <summary>Canvases with a higher order draw over, and receive taps before, lower ones.</summary>
    public int SortOrder
    {
        get => _sortOrder;
        set
        {
            if (_sortOrder == value) return;
            _sortOrder = value;
            World.Ui.Invalidate();
        }
    }

    private int _sortOrder;

    internal override void OnAdded()
    {
        GameObject.IsCanvas = true;
        UiSystem.Joined(this);
        World.Canvases.Add(this);
    }
    internal override void OnRemoved() => World.Canvases.Remove(this);
}
