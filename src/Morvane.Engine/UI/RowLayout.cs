namespace Morvane.Engine;

/// <summary>Lays its active children out left to right, centred, with their own sizes and a spacing.</summary>
public sealed class RowLayout : Component
{
    public float Spacing { get; set; } = 16;
}
