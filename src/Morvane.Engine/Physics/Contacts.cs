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

/// <summary>A solid box that a character controller ran into during <see cref="CharacterController.Move"/>.</summary>
public sealed class ControllerColliderHit
{
    internal ControllerColliderHit(CharacterController controller, BoxCollider collider, Vector3 normal, Vector3 moveDirection)
    {
        Controller = controller;
        Collider = collider;
        Normal = normal;
        MoveDirection = moveDirection;
    }

    public CharacterController Controller { get; }
    public BoxCollider Collider { get; }
    public GameObject GameObject => Collider.GameObject;
    public Vector3 Normal { get; }
    public Vector3 MoveDirection { get; }
}
