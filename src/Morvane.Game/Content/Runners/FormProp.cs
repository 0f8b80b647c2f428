using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// Shows a prop of the base body (the knocking form's shield) while its runner wears the one form it belongs to. It
/// sits on the body, not on the runner's own object, and only shows or hides the prop.
/// </summary>
public sealed class FormProp : Component
{
    public GameObject? prop;
    public int form;

    private PlayerController? _runner;

    protected override void Start()
    {
        var root = Transform;
        while (root.Parent != null) root = root.Parent;
        _runner = root.GameObject.GetComponent<PlayerController>();
    }

    protected override void LateUpdate()
    {
        // Outside a race (a card's preview) whoever shows the form shows the prop.
        if (_runner == null || prop == null) return;
        var shown = _runner.currentIndexColorPlayer == form;
        if (prop.ActiveSelf != shown) prop.SetActive(shown);
    }
}
