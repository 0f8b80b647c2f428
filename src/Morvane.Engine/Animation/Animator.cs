namespace Morvane.Engine;

/// <summary>
/// An animation controller: named trigger parameters switch its current state. A trigger names the state it leads to,
/// so setting the trigger of the current state again keeps the state running. Procedural poses read
/// <see cref="CurrentState"/> and <see cref="StateTime"/>.
/// </summary>
public sealed class Animator : Component
{
    public string CurrentState { get; private set; } = "Idle";

    /// <summary>Seconds of game time spent in the current state.</summary>
    public float StateTime { get; private set; }

    /// <summary>Seconds of game time since the controller was made; drives looping poses.</summary>
    public float TotalTime { get; private set; }

    public float Speed { get; set; } = 1f;

    public void SetTrigger(string trigger)
    {
        if (ReferenceEquals(trigger, CurrentState) || trigger == CurrentState) return;
        CurrentState = trigger;
        StateTime = 0f;
    }

    internal void Advance(float deltaTime)
    {
        if (!IsActiveAndEnabled) return;
        StateTime += deltaTime * Speed;
        TotalTime += deltaTime * Speed;
    }

    internal override void OnAdded() => World.Animators.Add(this);
    internal override void OnRemoved() => World.Animators.Remove(this);
}
