using System.Numerics;

namespace Morvane.Engine;

public enum TouchPhase
{
    Began,
    Moved,
    Stationary,
    Ended,
    Canceled,
}

/// <summary>One finger on the screen; positions are in window pixels, origin top left.</summary>
public readonly record struct Touch(int FingerId, Vector2 Position, TouchPhase Phase);

public enum Key
{
    Escape,
    Space,
    Enter,
    Alpha1,
    Alpha2,
    Alpha3,
    Alpha4,
    Alpha5,
    Alpha6,
    Alpha7,
    Alpha8,
    Alpha9,
    P,
    // Added after P so the keys before keep their bits in the replays written before them.
    Alpha0,
    Minus,
    Equals,
}

/// <summary>
/// What the player did this frame. The host (or a test, or the bot) fills it before the frame runs; the primary
/// pointer is touch 0 and mouse button 0 at once. Every press and release is latched: a change made after another one
/// in the same frame shows in the next frame, so a tap faster than a frame still goes down, then up.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly LatchedButton[] _keys = new LatchedButton[KeyCount];
    private LatchedButton _pointer;
    private Vector2 _pointerPosition;
    private Vector2 _previousPointerPosition;
    // What was typed this frame, for a field that takes typed text; more than a frame can hold is dropped.
    private readonly char[] _typed = new char[32];
    private int _typedCount;

    public Vector2 MousePosition => _pointerPosition;

    /// <summary>Whether the game's window has the focus; the host keeps it current (headless, always true).</summary>
    public bool HasFocus { get; set; } = true;

    public int TouchCount => _pointer.Held || _pointer.Up ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = _pointer.Down ? TouchPhase.Began
            : _pointer.Up ? TouchPhase.Ended
            : _pointerPosition != _previousPointerPosition ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, _pointerPosition, phase);
    }

    public bool GetMouseButton(int button) => button == 0 && _pointer.Held;
    public bool GetMouseButtonDown(int button) => button == 0 && _pointer.Down;
    public bool GetMouseButtonUp(int button) => button == 0 && _pointer.Up;

    /// <summary>While set, no key reads as held or down: a full-window overlay (an advert) has the keyboard.</summary>
    public bool KeysBlocked { get; set; }

    public bool GetKey(Key key) => !KeysBlocked && _keys[(int)key].Held;
    public bool GetKeyDown(Key key) => !KeysBlocked && _keys[(int)key].Down;

    /// <summary>A key's press even while <see cref="KeysBlocked"/>: for the overlay that holds the keys.</summary>
    public bool GetKeyDownPastBlock(Key key) => _keys[(int)key].Down;

    /// <summary>
    /// A key of the whole keyboard that went down this frame, as the window numbers it (<see cref="WindowKeys"/>), or
    /// <see cref="WindowKeys.None"/>: for the settings page, which binds any key the player presses. Not a game key, so
    /// no replay holds it.
    /// </summary>
    public int WindowKeyDown => KeysBlocked ? WindowKeys.None : _windowKey;

    private int _windowKey;

    /// <summary>The host reports a keyboard key that went down since the last frame (the first one counts).</summary>
    public void PressWindowKey(int code)
    {
        if (_windowKey == WindowKeys.None) _windowKey = code;
    }

    /// <summary>Starts a new frame of input: what went down or up last frame is forgotten, and latched changes show.</summary>
    public void BeginFrame()
    {
        _windowKey = WindowKeys.None;
        for (var i = 0; i < _keys.Length; i++) _keys[i].BeginFrame();
        _pointer.BeginFrame();
        _previousPointerPosition = _pointerPosition;
        _typedCount = 0;
    }

    /// <summary>The characters typed this frame, in order; <see cref="Backspace"/> for the key that rubs one out.</summary>
    public ReadOnlySpan<char> Typed => _typed.AsSpan(0, _typedCount);

    /// <summary>The character a backspace types.</summary>
    public const char Backspace = '\b';

    /// <summary>Adds a typed character to this frame's text.</summary>
    public void Type(char typed)
    {
        if (_typedCount < _typed.Length) _typed[_typedCount++] = typed;
    }

    /// <summary>Sets the primary pointer: where it is and whether it is pressed.</summary>
    public void SetPointer(Vector2 position, bool pressed)
    {
        _pointerPosition = position;
        _pointer.Set(pressed);
    }

    public void SetKey(Key key, bool held) => _keys[(int)key].Set(held);

    /// <summary>A key that goes down this frame and up in the next.</summary>
    public void PressKey(Key key)
    {
        SetKey(key, true);
        SetKey(key, false);
    }
}
