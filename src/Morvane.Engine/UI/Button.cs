namespace Morvane.Engine;

/// <summary>A list of tap actions that can be cleared and added to.</summary>
public sealed class TapEvent
{
    private readonly List<Action> _actions = new();

    public int Count => _actions.Count;

    public void AddListener(Action action) => _actions.Add(action);

    public void RemoveAllListeners() => _actions.Clear();

    public void Invoke()
    {
        // Actions may load scenes or rebind the button, so walk a fixed count.
        var count = _actions.Count;
        for (var i = 0; i < count && i < _actions.Count; i++) _actions[i]();
    }
}

/// <summary>Runs its tap actions when a tap begins and ends on it, while it is interactable.</summary>
public sealed class Button : Component
{
    public TapEvent OnClick { get; } = new();
    public bool Interactable { get; set; } = true;

    /// <summary>Taps as a person would: the same path as a real tap, for hot keys and the bot.</summary>
    public void Tap()
    {
        if (Interactable && IsActiveAndEnabled) OnClick.Invoke();
    }
}
