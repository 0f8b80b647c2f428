using Morvane.App.Input;
using Morvane.Engine;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>
/// What a desktop player expects of a game window: F11 or Alt+Enter switches full screen, the game learns when the
/// window loses the focus (the race pauses), and the cursor becomes a hand over anything that can be pressed.
/// </summary>
public sealed class DesktopHabits
{
    private MouseCursor _cursor = MouseCursor.Default;

    /// <summary>Runs once per frame, after the window's input is copied into the world and before the world updates.</summary>
    public void Apply(World world, RaylibInputSource keys)
    {
        // From the key queue, so a quick tap counts; an Alt let go within the same frame still makes Alt+Enter.
        var alt = Raylib.IsKeyDown(KeyboardKey.LeftAlt) || Raylib.IsKeyDown(KeyboardKey.RightAlt)
            || keys.WasPressed(KeyboardKey.LeftAlt) || keys.WasPressed(KeyboardKey.RightAlt);
        if (keys.WasPressed(KeyboardKey.F11) || (alt && (keys.WasPressed(KeyboardKey.Enter) || keys.WasPressed(KeyboardKey.KpEnter))))
            Raylib.ToggleBorderlessWindowed();
        world.Input.HasFocus = Raylib.IsWindowFocused();
        SetCursor(OverPressable(world) ? MouseCursor.PointingHand : MouseCursor.Default);
    }

    /// <summary>The pointer is over a button that would take a tap.</summary>
    private static bool OverPressable(World world)
    {
        var hit = world.Ui.HitTest(world.Ui.ScreenToCanvas(Raylib.GetMousePosition()));
        for (var t = hit?.Transform; t != null; t = t.Parent)
        {
            if (t.GameObject.GetComponent<Button>() is { } button) return button.Interactable && button.IsActiveAndEnabled;
            if (t.GameObject.GetComponent<Canvas>() != null) break;
        }
        return false;
    }

    private void SetCursor(MouseCursor cursor)
    {
        if (cursor == _cursor) return;
        _cursor = cursor;
        Raylib.SetMouseCursor(cursor);
    }
}
