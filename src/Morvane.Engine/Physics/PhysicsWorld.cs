using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// Fixed-step physics over axis-aligned boxes. Each step integrates the bodies, pushes solid dynamic boxes out of
/// solid static ones, then finds the overlapping pairs and reports them after the step, in a stable order, so that
/// handlers that move, disable or destroy objects cannot corrupt it.
/// </summary>
public sealed class PhysicsWorld
{
    /// <summary>Solid boxes this close count as touching, so a body resting on a floor keeps its collision.</summary>
    public const float ContactSkin = 0.01f;
    public static readonly Vector3 Gravity = new(0, -9.81f, 0);
    private const int MaxStepsPerFrame = 17;

    private readonly World _world;
    // Room for a race's contacts from the start, so the first crowded step does not grow them.
    private const int PairCapacity = 512;

    private readonly List<BoxCollider> _colliders = new(256);
    private readonly List<Rigidbody> _bodies = new(16);
    // Every collider's entry, kept sorted by its near z edge from step to step.
    private Entry[] _entries = new Entry[256];
    private int _entryCount;
    private List<Pair> _current = new(PairCapacity);
    private List<Pair> _previous = new(PairCapacity);
    // The default comparer is made on its first use: named here, it is made with the world, not in the first step with a contact.
    private HashSet<long> _currentKeys = new(PairCapacity, EqualityComparer<long>.Default);
    private HashSet<long> _previousKeys = new(PairCapacity, EqualityComparer<long>.Default);
    private readonly List<int> _candidates = new(32);
    private int _removed;
    private int _nextId;
    private float _accumulator;

    internal PhysicsWorld(World world) => _world = world;

    /// <summary>Number of physics steps run so far.</summary>
    public int StepCount { get; private set; }

    /// <summary>Grows when a body comes or goes or an object changes parent: colliders then look for their body again.</summary>
    internal int HierarchyVersion { get; private set; }

    internal void HierarchyChanged() => HierarchyVersion++;

    internal void Add(BoxCollider collider)
    {
        collider.Id = _nextId++;
        collider.View = new Collision(collider);
        _colliders.Add(collider);
        if (_entryCount == _entries.Length) Array.Resize(ref _entries, _entries.Length * 2);
        _entries[_entryCount++] = new Entry { Collider = collider, Id = collider.Id };
    }

    // Removed colliders and bodies are on destroyed objects, which every pass skips; they are dropped at the next compaction.
    internal void Remove(BoxCollider collider) => _removed++;

    internal void Add(Rigidbody body)
    {
        _bodies.Add(body);
        HierarchyChanged();
    }

    internal void Remove(Rigidbody body)
    {
        _removed++;
        HierarchyChanged();
    }

    internal void Compact()
    {
        if (_removed == 0) return;
        _removed = 0;
        _colliders.RemoveAll(static c => c.Removed);
        _bodies.RemoveAll(static b => b.Removed);
        var kept = 0;
        for (var i = 0; i < _entryCount; i++)
            if (!_entries[i].Collider.Removed) _entries[kept++] = _entries[i];
        Array.Clear(_entries, kept, _entryCount - kept);
        _entryCount = kept;
    }

    /// <summary>Forgets the game time left over from the last fixed step.</summary>
    internal void RestartFixedSteps() => _accumulator = 0;

    /// <summary>Runs as many fixed steps as game time has advanced by (none while the time scale is 0).</summary>
    internal void RunFixedSteps()
    {
        var dt = _world.Time.FixedDeltaTime;
        _accumulator += _world.Time.DeltaTime;
        var steps = 0;
        while (_accumulator >= dt - 1e-6f && steps < MaxStepsPerFrame)
        {
            _accumulator -= dt;
            steps++;
            _world.Lifecycle.RunFixedUpdates();
            Step(dt);
        }
        if (steps == MaxStepsPerFrame) _accumulator = 0;
    }

    /// <summary>One physics step of <paramref name="dt"/> seconds, with its contact notifications.</summary>
    public void Step(float dt)
    {
        StepCount++;
        Integrate(dt);
        GatherEntries();
        SortEntries();
        if (ResolvePenetrations()) SortEntries();
        FindPairs();
        Report();
    }

    private void Integrate(float dt)
    {
        foreach (var body in _bodies)
        {
            if (body.IsKinematic || !body.IsActiveAndEnabled) { body.TakeForce(); continue; }
            var v = body.Velocity;
            if (body.UseGravity) v += Gravity * dt;
            v += body.TakeForce() / MathF.Max(body.Mass, 1e-4f) * dt;
            v = Constrain(v, body.Constraints);
            body.Velocity = v;
            body.Transform.Position += v * dt;
        }
    }

    private static Vector3 Constrain(Vector3 v, RigidbodyConstraints c) => new(
        (c & RigidbodyConstraints.FreezePositionX) != 0 ? 0 : v.X,
        (c & RigidbodyConstraints.FreezePositionY) != 0 ? 0 : v.Y,
        (c & RigidbodyConstraints.FreezePositionZ) != 0 ? 0 : v.Z);

    private static bool IsDynamic(Rigidbody? body) => body is { IsKinematic: false } && body.IsActiveAndEnabled;

    /// <summary>
    /// Pushes solid dynamic boxes out of solid static ones, using the gathered entries (sorted by their near z edge),
    /// then refreshes the bounds of the dynamic ones; true if any box moved.
    /// </summary>
    private bool ResolvePenetrations()
    {
        var pushed = false;
        for (var i = 0; i < _entryCount; i++)
        {
            ref var entry = ref _entries[i];
            if (!entry.Active || !entry.Dynamic || entry.Collider.IsTrigger) continue;
            // Read afresh: pushing another box of the same body has moved this one too.
            var bounds = entry.Collider.Bounds;
            // The static boxes near it along z (with room for a push as deep as the box), in the order they were made.
            var reach = bounds.Size.Z;
            _candidates.Clear();
            for (var j = 0; j < _entryCount; j++)
            {
                ref var other = ref _entries[j];
                if (other.Bounds.Min.Z > bounds.Max.Z + reach) break;
                if (other.Active && !other.Dynamic && !other.Collider.IsTrigger && other.Bounds.Max.Z >= bounds.Min.Z - reach) InsertById(j);
            }
            for (var k = 0; k < _candidates.Count; k++) pushed |= PushOut(ref bounds, entry.Body!, _entries[_candidates[k]].Bounds);
        }
        if (!pushed) return false;
        // Only bodies were pushed; static boxes stay where they are.
        for (var i = 0; i < _entryCount; i++)
            if (_entries[i].Active && _entries[i].Dynamic) _entries[i].Bounds = _entries[i].Collider.Bounds;
        return true;
    }

    private void InsertById(int index)
    {
        var at = _candidates.Count;
        _candidates.Add(index);
        while (at > 0 && _entries[_candidates[at - 1]].Id > _entries[index].Id)
        {
            _candidates[at] = _candidates[at - 1];
            at--;
        }
        _candidates[at] = index;
    }

    /// <summary>Moves the body so that box <paramref name="a"/> leaves <paramref name="b"/>; true if it had to move.</summary>
    private static bool PushOut(ref Bounds a, Rigidbody body, in Bounds b)
    {
        if (!a.Intersects(b)) return false;
        var c = body.Constraints;
        // Depth to leave through each side; frozen axes are not used.
        Span<float> depth = stackalloc float[6];
        depth[0] = (c & RigidbodyConstraints.FreezePositionX) != 0 ? float.MaxValue : b.Max.X - a.Min.X;
        depth[1] = (c & RigidbodyConstraints.FreezePositionX) != 0 ? float.MaxValue : a.Max.X - b.Min.X;
        depth[2] = (c & RigidbodyConstraints.FreezePositionY) != 0 ? float.MaxValue : b.Max.Y - a.Min.Y;
        depth[3] = (c & RigidbodyConstraints.FreezePositionY) != 0 ? float.MaxValue : a.Max.Y - b.Min.Y;
        depth[4] = (c & RigidbodyConstraints.FreezePositionZ) != 0 ? float.MaxValue : b.Max.Z - a.Min.Z;
        depth[5] = (c & RigidbodyConstraints.FreezePositionZ) != 0 ? float.MaxValue : a.Max.Z - b.Min.Z;
        var best = 0;
        for (var i = 1; i < 6; i++)
            if (depth[i] < depth[best]) best = i;
        if (depth[best] == float.MaxValue) return false;
        var sign = best % 2 == 0 ? 1f : -1f;
        var axis = best / 2;
        var push = Vector3.Zero;
        push[axis] = sign * depth[best];
        body.Transform.Position += push;
        a = new Bounds(a.Center + push, a.Size);
        var v = body.Velocity;
        if (v[axis] * sign < 0) v[axis] = 0;
        body.Velocity = v;
        return true;
    }

    private void FindPairs()
    {
        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        _current.Clear();
        _currentKeys.Clear();
        for (var i = 0; i < _entryCount; i++)
        {
            ref var a = ref _entries[i];
            if (!a.Active) continue;
            for (var j = i + 1; j < _entryCount; j++)
            {
                ref var b = ref _entries[j];
                if (b.Bounds.Min.Z > a.Bounds.Max.Z + ContactSkin) break;
                if (b.Active) TryPair(a, b);
            }
        }
    }

    /// <summary>
    /// Brings every collider's entry up to date. Entries stay from step to step in the order of the last sort, so
    /// sorting them again moves only the few that moved; disabled colliders keep their place and last bounds.
    /// </summary>
    private void GatherEntries()
    {
        for (var i = 0; i < _entryCount; i++)
        {
            ref var entry = ref _entries[i];
            var collider = entry.Collider;
            entry.Active = collider.IsActiveAndEnabled;
            if (!entry.Active) continue;
            entry.Body = collider.AttachedRigidbody;
            entry.Dynamic = IsDynamic(entry.Body);
            entry.Bounds = collider.Bounds;
        }
    }

    private void SortEntries()
    {
        // Insertion sort by the near z edge, then by id, so the order (and so the order of the contacts) is the same
        // whatever order the entries came in.
        for (var i = 1; i < _entryCount; i++)
        {
            var e = _entries[i];
            var j = i - 1;
            while (j >= 0 && Before(e, _entries[j]))
            {
                _entries[j + 1] = _entries[j];
                j--;
            }
            _entries[j + 1] = e;
        }
    }

    private static bool Before(in Entry a, in Entry b) =>
        a.Bounds.Min.Z < b.Bounds.Min.Z || (a.Bounds.Min.Z == b.Bounds.Min.Z && a.Id < b.Id);

    private void TryPair(in Entry a, in Entry b)
    {
        if (a.Body == null && b.Body == null) return;
        if (a.Body != null && a.Body == b.Body) return;
        var trigger = a.Collider.IsTrigger || b.Collider.IsTrigger;
        if (trigger)
        {
            if (!a.Bounds.Intersects(b.Bounds)) return;
        }
        else
        {
            if (!a.Dynamic && !b.Dynamic) return;
            if (!a.Bounds.Intersects(b.Bounds, ContactSkin)) return;
        }
        var first = a.Id < b.Id ? a : b;
        var second = a.Id < b.Id ? b : a;
        var key = ((long)first.Id << 32) | (uint)second.Id;
        if (!_currentKeys.Add(key)) return;
        _current.Add(new Pair(first.Collider, second.Collider, key, trigger));
    }

    private void Report()
    {
        foreach (var pair in _current)
        {
            if (!Alive(pair)) continue;
            var stay = _previousKeys.Contains(pair.Key);
            if (pair.Trigger) DeliverTrigger(pair, stay ? ContactKind.Stay : ContactKind.Enter);
            else DeliverCollision(pair, stay ? ContactKind.Stay : ContactKind.Enter);
        }
        foreach (var pair in _previous)
        {
            if (_currentKeys.Contains(pair.Key)) continue;
            // A collider that was disabled, deactivated or destroyed while overlapping is simply forgotten.
            if (!Alive(pair)) continue;
            if (pair.Trigger) DeliverTrigger(pair, ContactKind.Exit);
            else DeliverCollision(pair, ContactKind.Exit);
        }
    }

    private static bool Alive(in Pair pair) =>
        !pair.A.GameObject.IsDestroyed && !pair.B.GameObject.IsDestroyed && pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled;

    private enum ContactKind { Enter, Stay, Exit }

    private static void DeliverTrigger(in Pair pair, ContactKind kind)
    {
        SendTrigger(pair.A, pair.B, kind);
        SendTrigger(pair.B, pair.A, kind);
    }

    private static void SendTrigger(BoxCollider to, BoxCollider other, ContactKind kind)
    {
        var obj = to.GameObject;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            switch (kind)
            {
                case ContactKind.Enter: c.OnTriggerEnter(other); break;
                case ContactKind.Stay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }

    private static void DeliverCollision(in Pair pair, ContactKind kind)
    {
        SendCollision(pair.A, pair.B.View, kind);
        SendCollision(pair.B, pair.A.View, kind);
    }

    private static void SendCollision(BoxCollider to, Collision collision, ContactKind kind)
    {
        var obj = to.GameObject;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            switch (kind)
            {
                case ContactKind.Enter: c.OnCollisionEnter(collision); break;
                case ContactKind.Stay: c.OnCollisionStay(collision); break;
                default: c.OnCollisionExit(collision); break;
            }
        }
    }

    /// <summary>
    /// The first enabled solid box overlapping the bounds, skipping those of <paramref name="ignore"/> and of the parts
    /// that move with its body.
    /// </summary>
    public BoxCollider? FirstSolidOverlap(Bounds bounds, GameObject? ignore)
    {
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger || !collider.IsActiveAndEnabled || collider.GameObject == ignore) continue;
            if (ignore != null && collider.AttachedRigidbody?.GameObject == ignore) continue;
            if (collider.Bounds.Intersects(bounds)) return collider;
        }
        return null;
    }

    /// <summary>
    /// The first enabled solid box that bounds moving by <paramref name="step"/> (along one axis) run into, skipping
    /// those of <paramref name="ignore"/>: the whole path is tested, so a long move cannot pass through a thin box.
    /// </summary>
    internal BoxCollider? FirstSolidHit(Bounds from, Vector3 step, int axis, GameObject? ignore)
    {
        var swept = new Bounds(from.Center + step / 2, from.Size + Vector3.Abs(step));
        var forward = step[axis] > 0;
        BoxCollider? first = null;
        var nearest = float.MaxValue;
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger || !collider.IsActiveAndEnabled || collider.GameObject == ignore) continue;
            var b = collider.Bounds;
            if (!b.Intersects(swept)) continue;
            var gap = forward ? b.Min[axis] - from.Max[axis] : from.Min[axis] - b.Max[axis];
            if (gap >= nearest) continue;
            nearest = gap;
            first = collider;
        }
        return first;
    }

    /// <summary>
    /// The highest top face of an enabled solid box with the tag under a square footprint around (x, z), no higher than
    /// <paramref name="maxTop"/>: where something standing there would rest.
    /// </summary>
    public bool TryGetFloor(Vector3 position, float halfWidth, float maxTop, string tag, out float top)
    {
        top = float.MinValue;
        var found = false;
        foreach (var collider in _colliders)
        {
            if (collider.IsTrigger || !collider.IsActiveAndEnabled || collider.GameObject.Tag != tag) continue;
            var b = collider.Bounds;
            if (b.Max.Y > maxTop || b.Max.Y <= top) continue;
            if (b.Min.X > position.X + halfWidth || b.Max.X < position.X - halfWidth) continue;
            if (b.Min.Z > position.Z + halfWidth || b.Max.Z < position.Z - halfWidth) continue;
            top = b.Max.Y;
            found = true;
        }
        return found;
    }

    private struct Entry
    {
        public BoxCollider Collider;
        public Bounds Bounds;
        public Rigidbody? Body;
        public bool Dynamic;
        public bool Active;
        public int Id;
    }

    private readonly record struct Pair(BoxCollider A, BoxCollider B, long Key, bool Trigger);
}
