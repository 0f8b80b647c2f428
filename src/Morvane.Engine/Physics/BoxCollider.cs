using System.Numerics;

namespace Morvane.Engine;

/// <summary>An axis-aligned box in the object's space (rotation is not applied). A trigger reports overlaps; a solid box also blocks.</summary>
public sealed class BoxCollider : Component
{
    private Vector3 _center;
    private Vector3 _size = Vector3.One;
    private Bounds _bounds;
    private int _boundsVersion = -1;

    public Vector3 Center
    {
        get => _center;
        set
        {
            _center = value;
            _boundsVersion = -1;
            World.Physics.ColliderChanged(this);
        }
    }

    public Vector3 Size
    {
        get => _size;
        set
        {
            _size = value;
            _boundsVersion = -1;
            World.Physics.ColliderChanged(this);
        }
    }

    public bool IsTrigger
    {
        get => _isTrigger;
        set
        {
            if (_isTrigger == value) return;
            _isTrigger = value;
            World.Physics.ColliderChanged(this);
        }
    }

    private bool _isTrigger;

    private Rigidbody? _body;
    private int _bodyVersion = -1;

    /// <summary>The collider's number in the physics world: contacts are keyed and ordered by it.</summary>
    internal int Id { get; set; }

    /// <summary>How the other side of a collision sees this collider; one per collider, made when it joins.</summary>
    internal Collision View { get; set; } = null!;

    /// <summary>Its slot in the physics world's sorted static boxes, or -1 while it is not one.</summary>
    internal int StaticSlot { get; set; } = -1;

    /// <summary>It is under a rigid body, so the physics world reads it afresh every step.</summary>
    internal bool IsMover { get; set; }

    /// <summary>Waiting for the physics world to read it again.</summary>
    internal bool Changed { get; set; }

    /// <summary>The rigid body on this object or the nearest ancestor, as contacts are credited to it.</summary>
    public Rigidbody? AttachedRigidbody
    {
        get
        {
            // Looked up again only after a body or a parent changed anywhere.
            var version = World.Physics.HierarchyVersion;
            if (_bodyVersion == version) return _body;
            _body = null;
            for (var t = Transform; t != null && _body == null; t = t.Parent) _body = t.GameObject.Body;
            _bodyVersion = version;
            return _body;
        }
    }

    /// <summary>The box in world space; worked out again only after the object or one of its parents moved.</summary>
    public Bounds Bounds
    {
        get
        {
            var version = Transform.WorldVersion;
            if (version == _boundsVersion) return _bounds;
            var scale = Transform.LossyScale;
            var size = Vector3.Abs(_size * scale);
            var center = Transform.Position + Vector3.Transform(_center * scale, Transform.Rotation);
            _bounds = new Bounds(center, size);
            _boundsVersion = version;
            return _bounds;
        }
    }

    internal override void OnAdded()
    {
        GameObject.ColliderCount++;
        World.Physics.Add(this);
    }

    internal override void OnRemoved() => World.Physics.Remove(this);

    internal override void EnabledChanged() => World.Physics.ColliderChanged(this);
}

/// <summary>An axis-aligned box by centre and size.</summary>
public readonly record struct Bounds(Vector3 Center, Vector3 Size)
{
    public Vector3 Min => Center - Size * 0.5f;
    public Vector3 Max => Center + Size * 0.5f;

    public bool Intersects(Bounds other, float skin = 0f)
    {
        Vector3 aMin = Min, aMax = Max, bMin = other.Min, bMax = other.Max;
        return aMin.X < bMax.X + skin && aMax.X > bMin.X - skin
            && aMin.Y < bMax.Y + skin && aMax.Y > bMin.Y - skin
            && aMin.Z < bMax.Z + skin && aMax.Z > bMin.Z - skin;
    }
}
