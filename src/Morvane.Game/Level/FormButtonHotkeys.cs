using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>
/// On the form-button container: number keys 1 to 6 tap the buttons in order, through each button's own tap, and
/// only where a finger could reach it (not through the pause or end panels).
/// </summary>
public class FormButtonHotkeys : Component
{
    private static readonly Key[] Keys = [Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6];

    protected override void Update()
    {
        for (var i = 0; i < Keys.Length && i < Transform.ChildCount; i++)
        {
            if (!Input.GetKeyDown(Keys[i])) continue;
            var child = Transform.GetChild(i);
            if (child.GameObject.GetComponent<Button>() is { } button && IsUncovered(child)) button.Tap();
        }
    }

    // The topmost tappable graphic at the button's centre belongs to the button.
    private bool IsUncovered(Transform button)
    {
        var rect = button.GameObject.GetComponent<UiRect>();
        if (rect == null) return true;
        var hit = World.Ui.HitTest(rect.Box.Center);
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == button) return true;
        return false;
    }
}
