using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// A box that moves only when told to and slides along solid boxes; every box it runs into is reported to the
/// components of its object through <c>OnControllerColliderHit</c>.
/// </summary>
public sealed class CharacterController : Component
{
    // The one hit report, handed to the handlers each time; made with the controller, so a first hit allocates nothing.
    private ControllerColliderHit _hit = null!;

    public Vector3 Center { get; set; }
    public Vector3 Size { get; set; } = new(0.4f, 1f, 0.4f);

    /// <summary>The last move ended standing on something.</summary>
    public bool IsGrounded { get; private set; }

    public Bounds Bounds => new(Transform.Position + Center, Size * Transform.LossyScale);

    internal override void OnAdded() => _hit = new ControllerColliderHit(this);

    /// <summary>Moves by a world offset, one axis at a time, stopping at solid boxes.</summary>
    public void Move(Vector3 motion)
    {
        IsGrounded = false;
        MoveAxis(new Vector3(motion.X, 0, 0), 0, motion);
        MoveAxis(new Vector3(0, motion.Y, 0), 1, motion);
        MoveAxis(new Vector3(0, 0, motion.Z), 2, motion);
    }

    private void MoveAxis(Vector3 step, int axis, Vector3 motion)
    {
        if (step == Vector3.Zero) return;
        var hit = World.Physics.FirstSolidHit(Bounds, step, axis, GameObject);
        Transform.Position += step;
        if (hit == null) return;
        var own = Bounds;
        var other = hit.Bounds;
        var normal = -Vector3.Normalize(step);
        var push = Vector3.Zero;
        if (step.X > 0) push.X = other.Min.X - own.Max.X;
        else if (step.X < 0) push.X = other.Max.X - own.Min.X;
        if (step.Y > 0) push.Y = other.Min.Y - own.Max.Y;
        else if (step.Y < 0) { push.Y = other.Max.Y - own.Min.Y; IsGrounded = true; }
        if (step.Z > 0) push.Z = other.Min.Z - own.Max.Z;
        else if (step.Z < 0) push.Z = other.Max.Z - own.Min.Z;
        Transform.Position += push;
        var report = _hit.Set(hit, normal, motion == Vector3.Zero ? motion : Vector3.Normalize(motion));
        for (var i = 0; i < GameObject.ComponentCount; i++) GameObject.GetComponentAt(i).OnControllerColliderHit(report);
    }
}
