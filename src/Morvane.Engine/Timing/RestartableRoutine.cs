using System.Collections;

namespace Morvane.Engine;

/// <summary>
/// A wait routine kept and restarted instead of made anew, so one that runs again and again allocates nothing. A
/// subclass says, step by step, what each step does and what it waits for before the next.
/// </summary>
public abstract class RestartableRoutine : IEnumerator
{
    private int _step;

    public object? Current { get; private set; }

    /// <summary>Rewinds the routine to its first step; hand the result to <c>StartCoroutine</c>.</summary>
    public IEnumerator Restart()
    {
        _step = 0;
        Current = null;
        return this;
    }

    public bool MoveNext()
    {
        var more = Step(_step++, out var wait);
        Current = more ? wait : null;
        return more;
    }

    public void Reset() => Restart();

    /// <summary>Runs step <paramref name="step"/> (0 first); true with the wait before the next step, false once done.</summary>
    protected abstract bool Step(int step, out object? wait);
}
