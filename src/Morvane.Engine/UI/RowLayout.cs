namespace Morvane.Engine;

/// <summary>Lays its active children out left to right, centred, with their own sizes and a spacing.</summary>
public sealed class RowLayout : Component
{
    private float _spacing = 16;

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
