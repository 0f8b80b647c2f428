using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>
/// Grows the line size of an object's material with its distance from this object: none below
/// <see cref="minDistance"/>, then one <see cref="scalingAmount"/> per <see cref="maxDistance"/>, unclamped.
/// </summary>
public class DistanceScaling : Component
{
    /// <summary>The material property that holds the line size.</summary>
    public const string LineSize = "_LineSize";

    /// <summary>The object whose line size changes, and the point the distance is measured to.</summary>
    public GameObject? renderObject;
    public float minDistance;
    /// <summary>The distance that adds one full <see cref="scalingAmount"/>; must not be 0.</summary>
    public float maxDistance = 1f;
    public float scalingAmount;
    public float initialSize;
    public float dist;
    public float normalizedDistance;
    public float scaledAmount;
    public float scaledSize;

    private MeshRenderer? _renderer;

    protected override void Start()
    {
        _renderer = renderObject?.GetComponent<MeshRenderer>();
        if (_renderer != null) initialSize = _renderer.Material.GetFloat(LineSize);
    }

    protected override void Update()
    {
        if (renderObject == null || _renderer == null) return;
        dist = Vector3.Distance(Transform.Position, renderObject.Transform.Position);
        normalizedDistance = dist < minDistance ? 0 : dist / maxDistance;
        scaledAmount = normalizedDistance * scalingAmount;
        scaledSize = initialSize + scaledAmount;
        _renderer.Material.SetFloat(LineSize, scaledSize);
    }
}
