using System.Numerics;
using Morvane.Engine;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Grounds;

/// <summary>Stands in for a line shader on a flat disc: the disc's rim widens by its material's line size on every side.</summary>
public sealed class LineSizeDisc : Component
{
    public float baseDiameter = 0.3f;

    private MeshRenderer? _renderer;

    protected override void Start() => _renderer = GetComponent<MeshRenderer>();

    protected override void LateUpdate()
    {
        if (_renderer == null) return;
        var diameter = baseDiameter + 2f * _renderer.Material.GetFloat(DistanceScaling.LineSize);
        var scale = Transform.LocalScale;
        Transform.LocalScale = new Vector3(diameter, scale.Y, diameter);
    }
}
