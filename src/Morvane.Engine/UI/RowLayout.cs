namespace Morvane.Engine;

/// <summary>
/// Lays its active children out left to right, centred, with their own sizes and a spacing; with <see cref="Columns"/>
/// set, in lines of that many, top to bottom.
/// </summary>
public sealed class RowLayout : Component
{
    private float _spacing = 16;
    private int _columns;

    /// <summary>Children per line before the next line starts below; 0 keeps them all on one line.</summary>
    public int Columns
    {
        get => _columns;
        set
        {
            if (_columns == value) return;
            _columns = value;
            World.Ui.Moved(GameObject);
        }
    }

    public float Spacing
    {
        get => _spacing;
        set
        {
            if (_spacing == value) return;
            _spacing = value;
            World.Ui.Moved(GameObject);
        }
    }

    internal override void OnAdded()
    {
        GameObject.Row ??= this;
        UiSystem.Joined(this);
    }
}
