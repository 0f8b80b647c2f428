using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>
/// On a form-button container: the player's keys (number keys 1 to 6 for player one) tap the buttons in order,
/// through each button's own tap, and only where a finger could reach it (not through the pause or end panels).
/// </summary>
public class FormButtonHotkeys : Component
{
    /// <summary>Whose keys tap these buttons: player 1 or 2 (see <see cref="PlayerKeys"/>).</summary>
    public int Player { get; set; } = 1;

    protected override void Update()
    {
        var keys = PlayerKeys.Of(Player);
        for (var i = 0; i < keys.Length && i < Transform.ChildCount; i++)
        {
            if (!Input.GetKeyDown(keys[i])) continue;
            var child = Transform.GetChild(i);
            if (child.GameObject.GetComponent<Button>() is { } button && IsUncovered(child)) button.Tap();
        }
    }

    // The topmost tappable graphic at the button's centre belongs to the button; over a button the pointer cannot tap
    // (player two's), there is none.
    private bool IsUncovered(Transform button)
    {
        var rect = button.GameObject.GetComponent<UiRect>();
        if (rect == null) return true;
        var hit = World.Ui.HitTest(rect.Box.Center);
        if (hit == null) return button.GameObject.GetComponent<Image>() is { RaycastTarget: false };
        for (var t = hit?.Transform; t != null; t = t.Parent)
            if (t == button) return true;
        return false;
    }
}
