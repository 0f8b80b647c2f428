using System.Numerics;
using Morvane.Engine;
using Raylib_cs;

namespace Morvane.App.Input;

/// <summary>
/// The window's input through raylib. raylib keeps every key press in a queue but only the latest state of the mouse
/// buttons, so a click shorter than a frame would be lost: the primary button's presses and releases come from the
/// X server's own events (<see cref="X11ButtonEvents"/>) where it offers them.
/// </summary>
public sealed class RaylibInputSource : IInputSource, IDisposable
{
    // Engine keys and the window keys that press them, side by side; the keypad's where it has the key.
    private static readonly (Key Key, KeyboardKey Main, KeyboardKey Keypad)[] KeyMap =
    [
        (Key.Escape, KeyboardKey.Escape, KeyboardKey.Null),
        (Key.Space, KeyboardKey.Space, KeyboardKey.Null),
        (Key.Enter, KeyboardKey.Enter, KeyboardKey.KpEnter),
        (Key.P, KeyboardKey.P, KeyboardKey.Null),
        (Key.Alpha1, KeyboardKey.One, KeyboardKey.Kp1),
        (Key.Alpha2, KeyboardKey.Two, KeyboardKey.Kp2),
        (Key.Alpha3, KeyboardKey.Three, KeyboardKey.Kp3),
        (Key.Alpha4, KeyboardKey.Four, KeyboardKey.Kp4),
        (Key.Alpha5, KeyboardKey.Five, KeyboardKey.Kp5),
        (Key.Alpha6, KeyboardKey.Six, KeyboardKey.Kp6),
        (Key.Alpha7, KeyboardKey.Seven, KeyboardKey.Kp7),
        (Key.Alpha8, KeyboardKey.Eight, KeyboardKey.Kp8),
        (Key.Alpha9, KeyboardKey.Nine, KeyboardKey.Kp9),
        (Key.Alpha0, KeyboardKey.Zero, KeyboardKey.Kp0),
        (Key.Minus, KeyboardKey.Minus, KeyboardKey.KpSubtract),
        (Key.Equals, KeyboardKey.Equal, KeyboardKey.KpAdd),
    ];

    private readonly X11ButtonEvents? _buttons = X11ButtonEvents.TryOpen();

    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public bool PointerHeld => _buttons?.Held ?? Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>Reads the X server's button events that arrived since the last frame; call once before the frame's input is taken.</summary>
    public void Poll() => _buttons?.Poll(pressesCount: Raylib.IsCursorOnScreen());

    public bool TryTakePointerChange(out bool pressed)
    {
        pressed = false;
        return _buttons != null && _buttons.TryTake(out pressed);
    }

    public bool TryTakeKeyPress(out Key key)
    {
        // raylib hands out the keys pressed since the last frame one by one, other keys included.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            foreach (var (engineKey, main, keypad) in KeyMap)
            {
                if (code != (int)main && (keypad == KeyboardKey.Null || code != (int)keypad)) continue;
                key = engineKey;
                return true;
            }
        }
        key = default;
        return false;
    }

    public bool KeyHeld(Key key)
    {
        foreach (var (engineKey, main, keypad) in KeyMap)
            if (engineKey == key) return Raylib.IsKeyDown(main) || (keypad != KeyboardKey.Null && Raylib.IsKeyDown(keypad));
        return false;
    }

    public void Dispose() => _buttons?.Dispose();
}
