using System.Numerics;

namespace Morvane.Engine;

/// <summary>Which motions a body may not make; the values are the reference engine's, so masks such as 114 mean the same.</summary>
[Flags]
public enum RigidbodyConstraints
{
    None = 0,
    FreezePositionX = 2,
    FreezePositionY = 4,
    FreezePositionZ = 8,
    FreezeRotationX = 16,
    FreezeRotationY = 32,
    FreezeRotationZ = 64,
    FreezePosition = FreezePositionX | FreezePositionY | FreezePositionZ,
    FreezeRotation = FreezeRotationX | FreezeRotationY | FreezeRotationZ,
    FreezeAll = FreezePosition | FreezeRotation,
}

/// <summary>A body moved by the physics step: gravity, velocity and forces, limited by its constraints.</summary>
public sealed class Rigidbody : Component
{
    private Vector3 _force;

    public float Mass { get; set; } = 1f;
    public bool UseGravity { get; set; } = true;

    /// <summary>A kinematic body is moved only by its transform; the step leaves it alone.</summary>
    public bool IsKinematic { get; set; }

    public Vector3 Velocity { get; set; }
    public RigidbodyConstraints Constraints { get; set; }

    /// <summary>Adds a force (in world axes) that acts over the next physics step.</summary>
    public void AddForce(Vector3 force) => _force += force;

    internal Vector3 TakeForce()
    {
        var f = _force;
        _force = Vector3.Zero;
        return f;
    }

    internal override void OnAdded()
    {
        GameObject.Body ??= this;
        World.Physics.Add(this);
    }
    internal override void OnRemoved() => World.Physics.Remove(this);
}
