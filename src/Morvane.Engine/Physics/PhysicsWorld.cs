using System.Numerics;
using System.Runtime.InteropServices;

namespace Morvane.Engine;

/// <summary>
/// Fixed-step physics over axis-aligned boxes. Each step integrates the bodies, pushes solid dynamic boxes out of
/// solid static ones, then finds the overlapping pairs and reports them after the step, in a stable order, so that
/// handlers that move, disable or destroy objects cannot corrupt it.
/// </summary>
/// <remarks>
/// A course is laid along z, so every scan works in the order of the boxes' near z edges. Boxes with no rigid body
/// above them (the course itself) stay sorted from step to step and are looked at again only after one of them moved,
/// changed or was switched on or off; the few boxes with a body are gathered and sorted every step. Scans and queries
/// start from a binary search in the static boxes. Contacts come out in the order of one sorted list of both kinds.
/// </remarks>
public sealed class PhysicsWorld
{
    /// <summary>Solid boxes this close count as touching, so a body resting on a floor keeps its collision.</summary>
    public const float ContactSkin = 0.01f;
    // Not a static field, whose initializer would first run (and, in the native build, allocate) at the first falling
    // body, in the countdown.
    public static Vector3 Gravity => new(0, -9.81f, 0);
    private const int MaxStepsPerFrame = 17;

    // How far below a static box's deepest reach a search starts, for the rounding of its edges.
    private const float SearchMargin = 0.05f;

    private readonly World _world;
    // Room for a race's contacts from the start, so the first crowded step does not grow them.
    private const int PairCapacity = 512;

    // Boxes with no body, sorted by near z edge then id; each knows its slot.
    private Entry[] _statics = new Entry[256];
    private int _staticCount;
    // The longest static box along z: how far back from a point a box reaching it can start.
    private float _staticDepth;
    // Static boxes that moved, changed or came since the last look, and whether any left the static list.
    private readonly List<BoxCollider> _changed = new(64);
    private bool _staticsLeft;

    // Boxes under a rigid body, sorted again every step.
    private Entry[] _movers = new Entry[32];
    private int _moverCount;

    private readonly List<Rigidbody> _bodies = new(16);
    // Made with the world: a lambda's delegate is made on its first call, and the first compaction falls in play.
    private readonly Predicate<Rigidbody> _bodyRemoved = static b => b.Removed;
    private readonly Predicate<BoxCollider> _colliderRemoved = static c => c.Removed;
    private List<Pair> _current = new(PairCapacity);
    private List<Pair> _previous = new(PairCapacity);
    private Pair[] _pairScratch = new Pair[PairCapacity];
    // The default comparer is made on its first use: named here, it is made with the world, not in the first step with a contact.
    private HashSet<long> _currentKeys = new(PairCapacity, EqualityComparer<long>.Default);
    private HashSet<long> _previousKeys = new(PairCapacity, EqualityComparer<long>.Default);
    private readonly List<Candidate> _candidates = new(32);
    private int _removed;
    private int _nextId;
    private float _accumulator;
    private bool _stepping;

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
        ColliderChanged(collider);
    }

    // Removed colliders and bodies are on destroyed objects, which every pass skips; they are dropped at the next compaction.
    internal void Remove(BoxCollider collider)
    {
        _removed++;
        if (collider.StaticSlot >= 0) _statics[collider.StaticSlot].Active = false;
    }

    internal void Add(Rigidbody body)
    {
        _bodies.Add(body);
        HierarchyChanged();
        // The static boxes under it now move with it.
        body.GameObject.CollidersChangedInTree();
    }

    internal void Remove(Rigidbody body)
    {
        _removed++;
        HierarchyChanged();
    }

    /// <summary>
    /// A static box may have moved, changed size or kind, been switched on or off, or got a body above it: it is looked
    /// at again before the next step or query. Boxes under a body are looked at every step anyway.
    /// </summary>
    internal void ColliderChanged(BoxCollider collider)
    {
        if (collider.IsMover || collider.Changed || collider.Removed) return;
        collider.Changed = true;
        _changed.Add(collider);
    }

    internal void Compact()
    {
        if (_removed == 0) return;
        _removed = 0;
        _bodies.RemoveAll(_bodyRemoved);
        var kept = 0;
        for (var i = 0; i < _staticCount; i++)
        {
            var collider = _statics[i].Collider;
            if (collider.Removed) { collider.StaticSlot = -1; continue; }
            collider.StaticSlot = kept;
            _statics[kept++] = _statics[i];
        }
        Array.Clear(_statics, kept, _staticCount - kept);
        _staticCount = kept;
        kept = 0;
        for (var i = 0; i < _moverCount; i++)
            if (!_movers[i].Collider.Removed) _movers[kept++] = _movers[i];
        Array.Clear(_movers, kept, _moverCount - kept);
        _moverCount = kept;
        _changed.RemoveAll(_colliderRemoved);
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

    /// <summary>
    /// One physics step of <paramref name="dt"/> seconds, with its contact notifications. Only the frame runs it: a
    /// handler that stepped again would see its own contacts half reported.
    /// </summary>
    internal void Step(float dt)
    {
        if (_stepping)
            throw new InvalidOperationException(
                "A physics step was started from inside another (by a contact handler): the world steps the physics itself, once per fixed step.");
        _stepping = true;
        try
        {
            StepCount++;
            Integrate(dt);
            RefreshStatics();
            GatherMovers();
            RefreshStatics();
            SortMovers();
            if (ResolvePenetrations()) SortMovers();
            FindPairs();
            Report();
        }
        finally
        {
            _stepping = false;
        }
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
    /// Brings the static boxes that changed up to date and sorts them again (an insertion sort, which only moves
    /// the few that moved); a box that got a body joins the movers.
    /// </summary>
    private void RefreshStatics()
    {
        if (_changed.Count == 0) return;
        for (var i = 0; i < _changed.Count; i++)
        {
            var collider = _changed[i];
            collider.Changed = false;
            if (collider.Removed) continue;
            if (collider.AttachedRigidbody != null)
            {
                if (collider.StaticSlot >= 0)
                {
                    _statics[collider.StaticSlot].Collider = null!;
                    collider.StaticSlot = -1;
                    _staticsLeft = true;
                }
                AddMover(collider);
                continue;
            }
            if (collider.StaticSlot < 0)
            {
                if (_staticCount == _statics.Length) Array.Resize(ref _statics, _statics.Length * 2);
                collider.StaticSlot = _staticCount;
                _statics[_staticCount++] = new Entry { Collider = collider, Id = collider.Id };
            }
            ref var entry = ref _statics[collider.StaticSlot];
            entry.Active = collider.IsActiveAndEnabled;
            entry.Solid = !collider.IsTrigger;
            // A disabled box keeps its place and last bounds.
            if (entry.Active) entry.Bounds = collider.Bounds;
        }
        _changed.Clear();
        if (_staticsLeft) DropLeftStatics();
        SortStatics();
    }

    private void DropLeftStatics()
    {
        _staticsLeft = false;
        var kept = 0;
        for (var i = 0; i < _staticCount; i++)
        {
            if (_statics[i].Collider == null) continue;
            _statics[i].Collider.StaticSlot = kept;
            _statics[kept++] = _statics[i];
        }
        Array.Clear(_statics, kept, _staticCount - kept);
        _staticCount = kept;
    }

    private void SortStatics()
    {
        var depth = 0f;
        for (var i = 0; i < _staticCount; i++)
        {
            var e = _statics[i];
            var j = i - 1;
            while (j >= 0 && Before(e, _statics[j]))
            {
                _statics[j + 1] = _statics[j];
                _statics[j + 1].Collider.StaticSlot = j + 1;
                j--;
            }
            _statics[j + 1] = e;
            e.Collider.StaticSlot = j + 1;
            depth = MathF.Max(depth, e.Bounds.Max.Z - e.Bounds.Min.Z);
        }
        _staticDepth = depth;
    }

    private void AddMover(BoxCollider collider)
    {
        collider.IsMover = true;
        if (_moverCount == _movers.Length) Array.Resize(ref _movers, _movers.Length * 2);
        _movers[_moverCount++] = new Entry { Collider = collider, Id = collider.Id };
    }

    /// <summary>
    /// Brings every mover's entry up to date; one whose body went (it left its parent) becomes a static box. Entries
    /// stay in the order of the last sort; disabled colliders keep their place and last bounds.
    /// </summary>
    private void GatherMovers()
    {
        var kept = 0;
        for (var i = 0; i < _moverCount; i++)
        {
            var entry = _movers[i];
            var collider = entry.Collider;
            if (!collider.Removed && collider.AttachedRigidbody == null)
            {
                collider.IsMover = false;
                ColliderChanged(collider);
                continue;
            }
            entry.Active = collider.IsActiveAndEnabled;
            if (entry.Active)
            {
                entry.Body = collider.AttachedRigidbody;
                entry.Dynamic = IsDynamic(entry.Body);
                entry.Solid = !collider.IsTrigger;
                entry.Bounds = collider.Bounds;
            }
            _movers[kept++] = entry;
        }
        Array.Clear(_movers, kept, _moverCount - kept);
        _moverCount = kept;
    }

    private void SortMovers()
    {
        // Insertion sort by the near z edge, then by id, so the order (and so the order of the contacts) is the same
        // whatever order the entries came in.
        for (var i = 1; i < _moverCount; i++)
        {
            var e = _movers[i];
            var j = i - 1;
            while (j >= 0 && Before(e, _movers[j]))
            {
                _movers[j + 1] = _movers[j];
                j--;
            }
            _movers[j + 1] = e;
        }
    }

    private static bool Before(in Entry a, in Entry b) => Before(a.Bounds.Min.Z, a.Id, b.Bounds.Min.Z, b.Id);

    private static bool Before(float aZ, int aId, float bZ, int bId) => aZ < bZ || (aZ == bZ && aId < bId);

    /// <summary>The first static box whose near z edge is at or beyond <paramref name="z"/>.</summary>
    private int FirstStaticFrom(float z)
    {
        int lo = 0, hi = _staticCount;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (_statics[mid].Bounds.Min.Z < z) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The first static box that comes after the entry in the sorted order.</summary>
    private int FirstStaticAfter(in Entry entry)
    {
        int lo = 0, hi = _staticCount;
        while (lo < hi)
        {
            var mid = (lo + hi) >>> 1;
            if (!Before(entry, _statics[mid])) lo = mid + 1;
            else hi = mid;
        }
        return lo;
    }

    /// <summary>The first static box that can reach back to <paramref name="z"/> (its far edge at or beyond it).</summary>
    private int FirstStaticReaching(float z) => FirstStaticFrom(z - _staticDepth - SearchMargin);

    /// <summary>
    /// Pushes solid dynamic boxes out of solid static ones (and of boxes of kinematic or resting bodies), using the
    /// gathered entries, then refreshes the bounds of the dynamic ones; true if any box moved.
    /// </summary>
    private bool ResolvePenetrations()
    {
        var pushed = false;
        for (var i = 0; i < _moverCount; i++)
        {
            ref var entry = ref _movers[i];
            if (!entry.Active || !entry.Dynamic || !entry.Solid) continue;
            // Read afresh: pushing another box of the same body has moved this one too.
            var bounds = entry.Collider.Bounds;
            // The non-dynamic boxes near it along z (with room for a push as deep as the box), in the order they were made.
            var reach = bounds.Size.Z;
            var near = bounds.Min.Z - reach;
            var far = bounds.Max.Z + reach;
            _candidates.Clear();
            for (var j = FirstStaticReaching(near); j < _staticCount; j++)
            {
                ref var other = ref _statics[j];
                if (other.Bounds.Min.Z > far) break;
                if (other.Active && other.Solid && other.Bounds.Max.Z >= near) InsertById(other);
            }
            for (var j = 0; j < _moverCount; j++)
            {
                ref var other = ref _movers[j];
                if (other.Active && !other.Dynamic && other.Solid && other.Bounds.Min.Z <= far && other.Bounds.Max.Z >= near) InsertById(other);
            }
            for (var k = 0; k < _candidates.Count; k++) pushed |= PushOut(ref bounds, entry.Body!, _candidates[k].Bounds);
        }
        if (!pushed) return false;
        // Only bodies were pushed; static boxes stay where they are.
        for (var i = 0; i < _moverCount; i++)
            if (_movers[i].Active && _movers[i].Dynamic) _movers[i].Bounds = _movers[i].Collider.Bounds;
        return true;
    }

    private void InsertById(in Entry entry)
    {
        var at = _candidates.Count;
        _candidates.Add(default);
        while (at > 0 && _candidates[at - 1].Id > entry.Id)
        {
            _candidates[at] = _candidates[at - 1];
            at--;
        }
        _candidates[at] = new Candidate(entry.Bounds, entry.Id);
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

    /// <summary>
    /// Finds the touching pairs, each with a box under a body: those of two movers, and those of a mover with the
    /// static boxes around it; then puts them in the order one list of every box sorted by near z edge gives.
    /// </summary>
    private void FindPairs()
    {
        (_previous, _current) = (_current, _previous);
        (_previousKeys, _currentKeys) = (_currentKeys, _previousKeys);
        _current.Clear();
        _currentKeys.Clear();
        for (var i = 0; i < _moverCount; i++)
        {
            ref var a = ref _movers[i];
            if (!a.Active) continue;
            var reach = a.Bounds.Max.Z + ContactSkin;
            for (var j = i + 1; j < _moverCount; j++)
            {
                ref var b = ref _movers[j];
                if (b.Bounds.Min.Z > reach) break;
                if (b.Active) TryPair(a, b);
            }
            // Static boxes before it in the order that reach it, then those after it that it reaches.
            var after = FirstStaticAfter(a);
            for (var j = FirstStaticReaching(a.Bounds.Min.Z - ContactSkin); j < after; j++)
            {
                ref var s = ref _statics[j];
                if (s.Active && a.Bounds.Min.Z <= s.Bounds.Max.Z + ContactSkin) TryPair(s, a);
            }
            for (var j = after; j < _staticCount; j++)
            {
                ref var s = ref _statics[j];
                if (s.Bounds.Min.Z > reach) break;
                if (s.Active) TryPair(a, s);
            }
        }
        SortPairs();
    }

    /// <summary>
    /// Puts the pairs in the order of their boxes. The scan makes them in a few sorted runs (for each box with a body,
    /// those with the bodies' boxes after it, then the static boxes before it, then those after), so merging the runs
    /// as they stand sorts them in a few passes, with no comparison called through a delegate.
    /// </summary>
    private void SortPairs()
    {
        var count = _current.Count;
        if (count < 2 || RunEnd(CollectionsMarshal.AsSpan(_current), 0) == count) return;
        if (_pairScratch.Length < count) _pairScratch = new Pair[Math.Max(count, 2 * _pairScratch.Length)];
        var from = CollectionsMarshal.AsSpan(_current);
        var to = _pairScratch.AsSpan(0, count);
        var inList = true;
        while (true)
        {
            var runs = 0;
            for (var start = 0; start < count; runs++)
            {
                var middle = RunEnd(from, start);
                var end = middle == count ? count : RunEnd(from, middle);
                Merge(from, start, middle, end, to);
                start = end;
            }
            var swap = from;
            from = to;
            to = swap;
            inList = !inList;
            if (runs == 1) break;
        }
        if (!inList) from.CopyTo(to);
    }

    private static int RunEnd(ReadOnlySpan<Pair> pairs, int start)
    {
        var end = start + 1;
        while (end < pairs.Length && Precedes(pairs[end - 1], pairs[end])) end++;
        return end;
    }

    private static void Merge(ReadOnlySpan<Pair> from, int start, int middle, int end, Span<Pair> to)
    {
        int left = start, right = middle, at = start;
        while (left < middle && right < end) to[at++] = Precedes(from[right], from[left]) ? from[right++] : from[left++];
        while (left < middle) to[at++] = from[left++];
        while (right < end) to[at++] = from[right++];
    }

    private static bool Precedes(in Pair x, in Pair y) =>
        x.FirstOrder < y.FirstOrder || (x.FirstOrder == y.FirstOrder && x.SecondOrder < y.SecondOrder);

    /// <summary>A pair of <paramref name="a"/> and <paramref name="b"/>, in that sorted order.</summary>
    private void TryPair(in Entry a, in Entry b)
    {
        if (a.Body == null && b.Body == null) return;
        if (a.Body != null && a.Body == b.Body) return;
        var trigger = !a.Solid || !b.Solid;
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
        _current.Add(new Pair(first.Collider, second.Collider, key, trigger, OrderKey(a.Bounds.Min.Z, a.Id), OrderKey(b.Bounds.Min.Z, b.Id)));
    }

    private void Report()
    {
        foreach (ref readonly var pair in CollectionsMarshal.AsSpan(_current))
        {
            if (!Alive(pair)) continue;
            var stay = _previousKeys.Contains(pair.Key);
            if (pair.Trigger) DeliverTrigger(pair, stay ? ContactFlags.TriggerStay : ContactFlags.TriggerEnter);
            else DeliverCollision(pair, stay ? ContactFlags.CollisionStay : ContactFlags.CollisionEnter);
        }
        foreach (ref readonly var pair in CollectionsMarshal.AsSpan(_previous))
        {
            if (_currentKeys.Contains(pair.Key)) continue;
            // A collider that was disabled, deactivated or destroyed while overlapping is simply forgotten.
            if (!Alive(pair)) continue;
            if (pair.Trigger) DeliverTrigger(pair, ContactFlags.TriggerExit);
            else DeliverCollision(pair, ContactFlags.CollisionExit);
        }
    }

    private static bool Alive(in Pair pair) =>
        !pair.A.GameObject.IsDestroyed && !pair.B.GameObject.IsDestroyed && pair.A.IsActiveAndEnabled && pair.B.IsActiveAndEnabled;

    private static void DeliverTrigger(in Pair pair, ContactFlags kind)
    {
        SendTrigger(pair.A, pair.B, kind);
        SendTrigger(pair.B, pair.A, kind);
    }

    // Only the components that handle the notification are called; an object with none is passed over at once.
    private static void SendTrigger(BoxCollider to, BoxCollider other, ContactFlags kind)
    {
        var obj = to.GameObject;
        if ((obj.ContactHandlers & kind) == 0) return;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if ((c.ContactHandlers & kind) == 0) continue;
            switch (kind)
            {
                case ContactFlags.TriggerEnter: c.OnTriggerEnter(other); break;
                case ContactFlags.TriggerStay: c.OnTriggerStay(other); break;
                default: c.OnTriggerExit(other); break;
            }
        }
    }

    private static void DeliverCollision(in Pair pair, ContactFlags kind)
    {
        SendCollision(pair.A, pair.B.View, kind);
        SendCollision(pair.B, pair.A.View, kind);
    }

    private static void SendCollision(BoxCollider to, Collision collision, ContactFlags kind)
    {
        var obj = to.GameObject;
        if ((obj.ContactHandlers & kind) == 0) return;
        for (var i = 0; i < obj.ComponentCount; i++)
        {
            var c = obj.GetComponentAt(i);
            if ((c.ContactHandlers & kind) == 0) continue;
            switch (kind)
            {
                case ContactFlags.CollisionEnter: c.OnCollisionEnter(collision); break;
                case ContactFlags.CollisionStay: c.OnCollisionStay(collision); break;
                default: c.OnCollisionExit(collision); break;
            }
        }
    }

    /// <summary>
    /// The first enabled solid box (in the order they were made) overlapping the bounds, skipping those of
    /// <paramref name="ignore"/> and of the parts that move with its body.
    /// </summary>
    public BoxCollider? FirstSolidOverlap(Bounds bounds, GameObject? ignore)
    {
        RefreshStatics();
        BoxCollider? first = null;
        for (var i = FirstStaticReaching(bounds.Min.Z); i < _staticCount; i++)
        {
            ref var s = ref _statics[i];
            if (s.Bounds.Min.Z >= bounds.Max.Z) break;
            if (!s.Active || !s.Solid || s.Collider.GameObject == ignore) continue;
            if (s.Bounds.Intersects(bounds) && (first == null || s.Id < first.Id)) first = s.Collider;
        }
        // Boxes under a body move between steps: read as they are now.
        for (var i = 0; i < _moverCount; i++)
        {
            var collider = _movers[i].Collider;
            if (collider.IsTrigger || !collider.IsActiveAndEnabled || collider.GameObject == ignore) continue;
            if (ignore != null && collider.AttachedRigidbody?.GameObject == ignore) continue;
            if (collider.Bounds.Intersects(bounds) && (first == null || collider.Id < first.Id)) first = collider;
        }
        return first;
    }

    /// <summary>
    /// The first enabled solid box that bounds moving by <paramref name="step"/> (along one axis) run into, skipping
    /// those of <paramref name="ignore"/>: the whole path is tested, so a long move cannot pass through a thin box.
    /// Of boxes equally near, the one made first.
    /// </summary>
    internal BoxCollider? FirstSolidHit(Bounds from, Vector3 step, int axis, GameObject? ignore)
    {
        RefreshStatics();
        var swept = new Bounds(from.Center + step / 2, from.Size + Vector3.Abs(step));
        var hit = new Hit(from, axis, step[axis] > 0);
        for (var i = FirstStaticReaching(swept.Min.Z); i < _staticCount; i++)
        {
            ref var s = ref _statics[i];
            if (s.Bounds.Min.Z >= swept.Max.Z) break;
            if (s.Active && s.Solid && s.Collider.GameObject != ignore && s.Bounds.Intersects(swept)) hit.Consider(s.Collider, s.Bounds);
        }
        for (var i = 0; i < _moverCount; i++)
        {
            var collider = _movers[i].Collider;
            if (collider.IsTrigger || !collider.IsActiveAndEnabled || collider.GameObject == ignore) continue;
            var b = collider.Bounds;
            if (b.Intersects(swept)) hit.Consider(collider, b);
        }
        return hit.First;
    }

    /// <summary>The nearest box along a move, the first made of those equally near.</summary>
    private struct Hit(Bounds from, int axis, bool forward)
    {
        private float _nearest = float.MaxValue;

        public BoxCollider? First { get; private set; }

        public void Consider(BoxCollider collider, in Bounds b)
        {
            var gap = forward ? b.Min[axis] - from.Max[axis] : from.Min[axis] - b.Max[axis];
            if (gap > _nearest || (gap == _nearest && First != null && collider.Id > First.Id)) return;
            _nearest = gap;
            First = collider;
        }
    }

    /// <summary>
    /// The highest top face of an enabled solid box with the tag under a square footprint around (x, z), no higher than
    /// <paramref name="maxTop"/>: where something standing there would rest.
    /// </summary>
    public bool TryGetFloor(Vector3 position, float halfWidth, float maxTop, string tag, out float top)
    {
        top = float.MinValue;
        if (!_world.Index.TryGetTagId(tag, out var tagId)) return false;
        RefreshStatics();
        var found = false;
        var near = position.Z - halfWidth;
        var far = position.Z + halfWidth;
        for (var i = FirstStaticReaching(near); i < _staticCount; i++)
        {
            ref var s = ref _statics[i];
            if (s.Bounds.Min.Z > far) break;
            if (!s.Active || !s.Solid || s.Collider.GameObject.TagId != tagId) continue;
            found |= TryFloor(s.Bounds, position, halfWidth, maxTop, ref top);
        }
        for (var i = 0; i < _moverCount; i++)
        {
            var collider = _movers[i].Collider;
            if (collider.IsTrigger || !collider.IsActiveAndEnabled || collider.GameObject.TagId != tagId) continue;
            found |= TryFloor(collider.Bounds, position, halfWidth, maxTop, ref top);
        }
        return found;
    }

    private static bool TryFloor(in Bounds b, Vector3 position, float halfWidth, float maxTop, ref float top)
    {
        if (b.Max.Y > maxTop || b.Max.Y <= top) return false;
        if (b.Min.X > position.X + halfWidth || b.Max.X < position.X - halfWidth) return false;
        if (b.Min.Z > position.Z + halfWidth || b.Max.Z < position.Z - halfWidth) return false;
        top = b.Max.Y;
        return true;
    }

    private struct Entry
    {
        public BoxCollider Collider;
        public Bounds Bounds;
        public Rigidbody? Body;
        public bool Dynamic;
        public bool Active;
        public bool Solid;
        public int Id;
    }

    private readonly record struct Candidate(Bounds Bounds, int Id);

    /// <summary>A touching pair: its colliders by id, and where its two boxes stand in the sorted order.</summary>
    private readonly record struct Pair(BoxCollider A, BoxCollider B, long Key, bool Trigger, ulong FirstOrder, ulong SecondOrder);

    /// <summary>
    /// A box's place in the order of <see cref="Before(float, int, float, int)"/> as one number: the near z edge's bits
    /// made to sort as unsigned integers, then the id.
    /// </summary>
    private static ulong OrderKey(float z, int id)
    {
        // Adding zero makes -0 into 0, which compares equal to it.
        var bits = BitConverter.SingleToUInt32Bits(z + 0f);
        bits = (bits & 0x8000_0000u) != 0 ? ~bits : bits | 0x8000_0000u;
        return ((ulong)bits << 32) | (uint)id;
    }
}
