using System.Collections;

namespace Morvane.Engine;

/// <summary>A running wait routine; keep it to stop the routine later.</summary>
public sealed class Coroutine
{
    internal Coroutine(Component owner, IEnumerator routine)
    {
        Owner = owner;
        Routine = routine;
    }

    internal Component Owner { get; }
    internal IEnumerator Routine { get; }
    internal WaitKind Kind { get; set; }
    internal double ResumeAt { get; set; }
    internal int StartedFrame { get; set; }
    public bool IsDone { get; internal set; }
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
    private readonly List<Coroutine> _running = new();

    public Coroutine Start(Component owner, IEnumerator routine)
    {
        if (!owner.IsActiveAndEnabled)
            throw new InvalidOperationException($"Cannot start a wait routine on inactive '{owner.GameObject.Name}'.");
        var coroutine = new Coroutine(owner, routine) { StartedFrame = world.Time.FrameCount };
        _running.Add(coroutine);
        Advance(coroutine);
        return coroutine;
    }

    public void Stop(Coroutine coroutine) => coroutine.IsDone = true;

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
        _running.RemoveAll(static c => c.IsDone);
    }

    private void Advance(Coroutine c)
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
