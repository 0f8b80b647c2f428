using System.Numerics;
using Morvane.Engine;
using Raylib_cs;

namespace Morvane.App.Input;

/// <summary>
/// The window's input through raylib. raylib keeps every key press in a queue but only the latest state of the mouse
/// buttons, so a click shorter than a frame would be lost: the primary button's presses and releases come from the
/// X server's own events (<see cref="X11ButtonEvents"/>) where it offers them. The key queue is read once a frame
/// (<see cref="PollKeys"/>): the game's keys wait in order for the game, and the window's own keys (full screen, the
/// replay's keys) are kept as pressed this frame, so a tap shorter than a frame reaches them too.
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

    // raylib's own queue holds at most 16 presses a frame; room to spare.
    private const int QueueRoom = 32;
    private const int KeyCodeRoom = 512;

    private readonly X11ButtonEvents? _buttons = X11ButtonEvents.TryOpen();
    private readonly Key[] _gameKeys = new Key[QueueRoom];
    private readonly bool[] _pressed = new bool[KeyCodeRoom];
    private readonly char[] _typedChars = new char[32];
    private int _typedCount, _typedNext;
    private int _gameKeyCount;
    private int _gameKeyNext;

    public Vector2 PointerPosition => Raylib.GetMousePosition();

    public bool PointerHeld => _buttons?.Held ?? Raylib.IsMouseButtonDown(MouseButton.Left);

    /// <summary>Reads the X server's button events that arrived since the last frame; call once before the frame's input is taken.</summary>
    public void Poll() => _buttons?.Poll(pressesCount: Raylib.IsCursorOnScreen());

    public bool TryTakePointerChange(out bool pressed)
    {
        pressed = false;
        return _buttons != null && _buttons.TryTake(out pressed);
    }

    /// <summary>Reads the keys pressed since the last frame; call once a window frame, before anything asks for keys.</summary>
    public void PollKeys()
    {
        Array.Clear(_pressed);
        _gameKeyCount = _gameKeyNext = 0;
        // raylib hands out the keys pressed since the last frame one by one, other keys included.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < KeyCodeRoom) _pressed[code] = true;
            if (_gameKeyCount < _gameKeys.Length && GameKeyOf(code) is { } key) _gameKeys[_gameKeyCount++] = key;
        }
        _typedCount = _typedNext = 0;
        if (WasPressed(KeyboardKey.Backspace)) _typedChars[_typedCount++] = InputState.Backspace;
        // The text typed, as the keyboard's layout makes it; only what fits in a char is kept.
        for (var c = Raylib.GetCharPressed(); c != 0; c = Raylib.GetCharPressed())
            if (_typedCount < _typedChars.Length && c is > 0 and < char.MaxValue) _typedChars[_typedCount++] = (char)c;
    }

    public bool TryTakeTyped(out char typed)
    {
        typed = _typedNext < _typedCount ? _typedChars[_typedNext++] : default;
        return typed != default;
    }

    /// <summary>Whether a window key went down since the last frame, however briefly (from <see cref="PollKeys"/>).</summary>
    public bool WasPressed(KeyboardKey key) => (int)key is > 0 and < KeyCodeRoom && _pressed[(int)key];

    public bool TryTakeKeyPress(out Key key)
    {
        if (_gameKeyNext < _gameKeyCount)
        {
            key = _gameKeys[_gameKeyNext++];
            return true;
        }
        key = default;
        return false;
    }

    private static Key? GameKeyOf(int code)
    {
        foreach (var (engineKey, main, keypad) in KeyMap)
            if (code == (int)main || (keypad != KeyboardKey.Null && code == (int)keypad)) return engineKey;
        return null;
    }

    public bool KeyHeld(Key key)
    {
        foreach (var (engineKey, main, keypad) in KeyMap)
            if (engineKey == key) return Raylib.IsKeyDown(main) || (keypad != KeyboardKey.Null && Raylib.IsKeyDown(keypad));
        return false;
    }

    public void Dispose() => _buttons?.Dispose();
}
