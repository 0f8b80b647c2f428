/*
 * Holds a polyline's points, width and colour, and stays in the world's LineRenderers from OnAdded
 * until OnRemoved.
 */
using System.Numerics;

namespace Morvane.Engine;

/// <summary>A polyline in world space (a rope, a trail).</summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _positions = new Vector3[2];

    public int PositionCount
    {
        get => _positions.Length;
        // Resizing keeps the points that still fit and puts new ones at the origin; an unchanged
        // count allocates nothing.
        set { if (value != _positions.Length) Array.Resize(ref _positions, value); }
    }

    public float Width { get; set; } = 0.05f;
    public Color Color { get; set; } = Color.White;

    public void SetPosition(int index, Vector3 position) => _positions[index] = position;
    public Vector3 GetPosition(int index) => _positions[index];

    internal override void OnAdded() => World.LineRenderers.Add(this);
    internal override void OnRemoved() => World.LineRenderers.Remove(this);
}
