using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Raylib_cs;

namespace Morvane.App.Input;

/// <summary>
/// The window's input through raylib. raylib keeps every key press in a queue but only the latest state of the mouse
/// buttons, so a click shorter than a frame would be lost: the primary button's presses and releases come from the
/// X server's own events (<see cref="X11ButtonEvents"/>) where it offers them. The key queue is read once a frame
/// (<see cref="PollKeys"/>): the game's keys wait in order for the game, and the window's own keys (full screen, the
/// replay's keys) are kept as pressed this frame, so a tap shorter than a frame reaches them too. Which window key
/// presses which game key is the player's choice (<see cref="KeyBindings"/>).
/// </summary>
public sealed class RaylibInputSource(IPreferences prefs) : IInputSource, IDisposable
{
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
    private int _windowKey;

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
        _windowKey = WindowKeys.None;
        // raylib hands out the keys pressed since the last frame one by one, other keys included.
        for (var code = Raylib.GetKeyPressed(); code != 0; code = Raylib.GetKeyPressed())
        {
            if (code > 0 && code < KeyCodeRoom) _pressed[code] = true;
            if (_windowKey == WindowKeys.None) _windowKey = code;
            if (_gameKeyCount < _gameKeys.Length && KeyBindings.GameKeyOf(prefs, code) is { } key) _gameKeys[_gameKeyCount++] = key;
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

    public int WindowKeyPressed => _windowKey;

    public bool KeyHeld(Key key)
    {
        var code = KeyBindings.CodeOf(prefs, key);
        var keypad = WindowKeys.KeypadOf(code);
        return code != WindowKeys.None && (Raylib.IsKeyDown((KeyboardKey)code) || (keypad != WindowKeys.None && Raylib.IsKeyDown((KeyboardKey)keypad)));
    }

    public void Dispose() => _buttons?.Dispose();
}
