using System.Collections;

namespace Morvane.Engine;

/// <summary>
/// A handle to a running wait routine; keep it to stop the routine later. It is a value, so starting a routine
/// allocates no handle; once the routine has ended the handle stays done, even after its slot is reused.
/// </summary>
public readonly struct Coroutine
{
    private readonly RoutineSlot _slot;
    private readonly int _generation;

    internal Coroutine(RoutineSlot slot)
    {
        _slot = slot;
        _generation = slot.Generation;
    }

    public bool IsDone => _slot == null || _slot.Generation != _generation || _slot.IsDone;

    internal void Stop()
    {
        if (!IsDone) _slot.IsDone = true;
    }
}

/// <summary>The scheduler's record of one running routine; recycled for a later routine once this one has ended.</summary>
internal sealed class RoutineSlot
{
    public Component Owner { get; private set; } = null!;
    public IEnumerator Routine { get; private set; } = null!;
    public WaitKind Kind { get; set; }
    public double ResumeAt { get; set; }
    public int StartedFrame { get; set; }
    public bool IsDone { get; set; }

    /// <summary>Grows each time the slot is freed, so handles to its earlier routines read as done.</summary>
    public int Generation { get; private set; }

    public void Use(Component owner, IEnumerator routine, int frame)
    {
        Owner = owner;
        Routine = routine;
        StartedFrame = frame;
        IsDone = false;
    }

    public void Free()
    {
        Generation++;
        Owner = null!;
        Routine = null!;
    }
}

internal enum WaitKind
{
    NextFrame,
    GameTime,
    RealTime,
    EndOfFrame,
}

/// <summary>Resumes wait routines at the points of the frame their waits name.</summary>
internal sealed class CoroutineScheduler(World world)
{
    private readonly List<RoutineSlot> _running = new(64);
    // Made ahead, so the first routines of a race take no new slots.
    private readonly Stack<RoutineSlot> _free = Prepared(16);

    private static Stack<RoutineSlot> Prepared(int count)
    {
        var free = new Stack<RoutineSlot>(count);
        for (var i = 0; i < count; i++) free.Push(new RoutineSlot());
        return free;
    }

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"Cannot start a wait routine on inactive '{owner.GameObject.Name}'.");
        var slot = _free.Count > 0 ? _free.Pop() : new RoutineSlot();
        slot.Use(owner, routine, world.Time.FrameCount);
        _running.Add(slot);
        var handle = new Coroutine(slot);
        Advance(slot);
        return handle;
    }

    public void StopAll(Component owner)
    {
        foreach (var c in _running)
            if (c.Owner == owner) c.IsDone = true;
    }

    public void StopAll(GameObject owner)
    {
        foreach (var c in _running)
            if (c.Owner.GameObject == owner) c.IsDone = true;
    }

    /// <summary>Resumes next-frame and timed waits that are due.</summary>
    public void ResumeTimed() => Resume(endOfFrame: false);

    public void ResumeEndOfFrame() => Resume(endOfFrame: true);

    private void Resume(bool endOfFrame)
    {
        var frame = world.Time.FrameCount;
        var count = _running.Count;
        for (var i = 0; i < count; i++)
        {
            var c = _running[i];
            if (c.IsDone || !c.Owner.IsActiveAndEnabled) continue;
            var due = c.Kind switch
            {
                WaitKind.EndOfFrame => endOfFrame,
                WaitKind.NextFrame => !endOfFrame && c.StartedFrame < frame,
                WaitKind.GameTime => !endOfFrame && world.Time.Time >= c.ResumeAt,
                _ => !endOfFrame && world.Time.RealtimeSinceStartup >= c.ResumeAt,
            };
            if (due) Advance(c);
        }
        // Ended routines leave the list here, never during a pass, and their slots wait for the next routine.
        var kept = 0;
        for (var i = 0; i < _running.Count; i++)
        {
            var c = _running[i];
            if (!c.IsDone) _running[kept++] = c;
            else
            {
                c.Free();
                _free.Push(c);
            }
        }
        _running.RemoveRange(kept, _running.Count - kept);
    }

    private void Advance(RoutineSlot c)
    {
        c.StartedFrame = world.Time.FrameCount;
        if (!c.Routine.MoveNext())
        {
            c.IsDone = true;
            return;
        }
        switch (c.Routine.Current)
        {
            case null:
                c.Kind = WaitKind.NextFrame;
                break;
            case WaitForSeconds wait:
                c.Kind = WaitKind.GameTime;
                c.ResumeAt = world.Time.Time + wait.Seconds;
                break;
            case WaitForSecondsRealtime wait:
                c.Kind = WaitKind.RealTime;
                c.ResumeAt = world.Time.RealtimeSinceStartup + wait.Seconds;
                break;
            case WaitForEndOfFrame:
                c.Kind = WaitKind.EndOfFrame;
                break;
            default:
                throw new InvalidOperationException($"Unknown wait '{c.Routine.Current}' in a routine of '{c.Owner.GameObject.Name}'.");
        }
    }
}
