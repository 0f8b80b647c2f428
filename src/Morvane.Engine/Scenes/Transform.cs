using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// Position, rotation and scale of an object relative to its parent. World y is up, +z forward, +x right.
/// The world matrix, rotation and scale are cached and recomputed only after this transform or an ancestor changed:
/// a change marks the subtree stale, stopping at nodes already stale (a fresh node only ever has fresh ancestors).
/// </summary>
public sealed class Transform
{
    private readonly List<Transform> _children = new();
    private Vector3 _localPosition;
    private Quaternion _localRotation = Quaternion.Identity;
    private Vector3 _localScale = Vector3.One;
    private bool _stale = true;
    private Matrix4x4 _localToWorld;
    private Quaternion _rotation;
    private Vector3 _lossyScale;

    internal Transform(GameObject owner) => GameObject = owner;

    public GameObject GameObject { get; }
    public Transform? Parent { get; private set; }

    /// <summary>Grows whenever this transform's world placement may have changed; lets others cache what they derive from it.</summary>
    internal int WorldVersion { get; private set; }
    public int ChildCount => _children.Count;
    public Transform GetChild(int index) => _children[index];

    public Vector3 LocalPosition
    {
        get => _localPosition;
        set
        {
            if (_localPosition == value) return;
            _localPosition = value;
            Changed();
        }
    }

    public Quaternion LocalRotation
    {
        get => _localRotation;
        set
        {
            if (_localRotation == value) return;
            _localRotation = value;
            Changed();
        }
    }

    public Vector3 LocalScale
    {
        get => _localScale;
        set
        {
            if (_localScale == value) return;
            _localScale = value;
            Changed();
        }
    }

    public Vector3 LocalEulerAngles
    {
        get => Mathx.ToEuler(_localRotation);
        set => LocalRotation = Mathx.Euler(value);
    }

    public Vector3 Position
    {
        get => Parent == null ? _localPosition : Vector3.Transform(_localPosition, Parent.LocalToWorld);
        set
        {
            if (Parent == null) { LocalPosition = value; return; }
            Matrix4x4.Invert(Parent.LocalToWorld, out var inverse);
            LocalPosition = Vector3.Transform(value, inverse);
        }
    }

    public Quaternion Rotation
    {
        get
        {
            if (Parent == null) return _localRotation;
            Refresh();
            return _rotation;
        }
        set => LocalRotation = Parent == null ? value : Quaternion.Concatenate(value, Quaternion.Inverse(Parent.Rotation));
    }

    public Vector3 EulerAngles
    {
        get => Mathx.ToEuler(Rotation);
        set => Rotation = Mathx.Euler(value);
    }

    /// <summary>Scale accumulated down the hierarchy (rotation ignored, as the game only scales uniformly).</summary>
    public Vector3 LossyScale
    {
        get
        {
            if (Parent == null) return _localScale;
            Refresh();
            return _lossyScale;
        }
    }

    public Matrix4x4 LocalMatrix =>
        Matrix4x4.CreateScale(_localScale) * Matrix4x4.CreateFromQuaternion(_localRotation) * Matrix4x4.CreateTranslation(_localPosition);

    public Matrix4x4 LocalToWorld
    {
        get
        {
            Refresh();
            return _localToWorld;
        }
    }

    public Vector3 Forward => Vector3.Transform(Vector3.UnitZ, Rotation);

    /// <summary>Moves the object by a world-space offset.</summary>
    public void Translate(Vector3 worldOffset) => Position += worldOffset;

    /// <summary>Attaches to a new parent; with <paramref name="worldPositionStays"/> the world placement is kept.</summary>
    public void SetParent(Transform? parent, bool worldPositionStays = true)
    {
        if (parent == Parent) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) throw new InvalidOperationException($"'{GameObject.Name}' cannot become a child of its own descendant.");
        // The world placement is read only when it is to be kept: building a tree reads nothing.
        var position = worldPositionStays ? Position : default;
        var rotation = worldPositionStays ? Rotation : default;
        var scale = worldPositionStays ? LossyScale : default;
        Parent?.DetachChild(this);
        Parent = parent;
        parent?._children.Add(this);
        if (parent is { GameObject.IsUi: true }) GameObject.JoinUi();
        Changed();
        if (worldPositionStays)
        {
            Position = position;
            Rotation = rotation;
            var parentScale = parent?.LossyScale ?? Vector3.One;
            LocalScale = new Vector3(Safe(scale.X, parentScale.X), Safe(scale.Y, parentScale.Y), Safe(scale.Z, parentScale.Z));
        }
        GameObject.OnParentChanged();
    }

    private static float Safe(float value, float divisor) => divisor == 0 ? value : value / divisor;

    internal void DetachChild(Transform child)
    {
        // Children usually go last first (a destroyed tree), so look from the end. By hand: LastIndexOf makes the
        // type's equality comparer on its first call, which is the first destroy of a race.
        for (var at = _children.Count - 1; at >= 0; at--)
        {
            if (!ReferenceEquals(_children[at], child)) continue;
            _children.RemoveAt(at);
            return;
        }
    }

    private void Changed()
    {
        WorldVersion++;
        MarkStale();
        GameObject.TransformChanged();
    }

    private void MarkStale()
    {
        if (_stale) return;
        _stale = true;
        WorldVersion++;
        GameObject.CollidersChanged();
        for (var i = 0; i < _children.Count; i++) _children[i].MarkStale();
    }

    // The same formulas as without the cache, so positions come out bit for bit the same.
    private void Refresh()
    {
        if (!_stale) return;
        var local = LocalMatrix;
        if (Parent == null)
        {
            _localToWorld = local;
            _rotation = _localRotation;
            _lossyScale = _localScale;
        }
        else
        {
            _localToWorld = local * Parent.LocalToWorld;
            _rotation = Quaternion.Concatenate(_localRotation, Parent.Rotation);
            _lossyScale = _localScale * Parent.LossyScale;
        }
        _stale = false;
    }
}
