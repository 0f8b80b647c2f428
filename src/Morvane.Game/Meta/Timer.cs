using System.Collections;
using Morvane.Engine;

namespace Morvane.Game.Meta;

/// <summary>Runs a callback after a delay in game time, on a component's own wait routines (so it ends with it).</summary>
public static class Timer
{
    public delegate void Task();

    /// <summary>The component on which the last delay was scheduled.</summary>
    public static Component? behaviour;

    public static void Schedule(Component behaviour, float delay, Task task)
    {
        Timer.behaviour = behaviour;
        behaviour.StartCoroutine(DoTask(task, delay));
    }

    public static IEnumerator DoTask(Task task, float delay)
    {
        yield return new WaitForSeconds(delay);
        task();
    }
}
