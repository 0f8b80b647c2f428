using System.Numerics;

namespace Morvane.Engine;

/// <summary>A solid contact as its receiver sees it: the other collider and its object.</summary>
public sealed class Collision
{
    internal Collision(BoxCollider other) => Collider = other;

    public BoxCollider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Transform Transform => Collider.Transform;
}

/// <summary>
/// A solid box that a character controller ran into during <see cref="CharacterController.Move"/>. The controller
/// reuses one report for all its hits, so read it during the notification and keep no reference to it.
/// </summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller) => Controller = controller;

    public CharacterController Controller { get; }
    public BoxCollider Collider { get; private set; } = null!;
    public GameObject GameObject => Collider.GameObject;
    public Vector3 Normal { get; private set; }
    public Vector3 MoveDirection { get; private set; }

    internal ControllerColliderHit Set(BoxCollider collider, Vector3 normal, Vector3 moveDirection)
    {
        Collider = collider;
        Normal = normal;
        MoveDirection = moveDirection;
        return this;
    }
}
