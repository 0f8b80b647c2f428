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
}

/// <summary>
/// What the player did this frame. The host (or a test, or the bot) fills it before the frame runs; the primary
/// pointer is touch 0 and mouse button 0 at once.
/// </summary>
public sealed class InputState
{
    private static readonly int KeyCount = Enum.GetValues<Key>().Length;
    private readonly bool[] _held = new bool[KeyCount];
    private readonly bool[] _down = new bool[KeyCount];
    private bool _pointerHeld;
    private bool _pointerDown;
    private bool _pointerUp;
    private Vector2 _pointerPosition;
    private Vector2 _previousPointerPosition;

    public Vector2 MousePosition => _pointerPosition;

    /// <summary>Whether the game's window has the focus; the host keeps it current (headless, always true).</summary>
    public bool HasFocus { get; set; } = true;

    public int TouchCount => _pointerHeld || _pointerUp ? 1 : 0;

    public Touch GetTouch(int index)
    {
        if (index != 0 || TouchCount == 0) throw new ArgumentOutOfRangeException(nameof(index));
        var phase = _pointerDown ? TouchPhase.Began
            : _pointerUp ? TouchPhase.Ended
            : _pointerPosition != _previousPointerPosition ? TouchPhase.Moved
            : TouchPhase.Stationary;
        return new Touch(0, _pointerPosition, phase);
    }

    public bool GetMouseButton(int button) => button == 0 && _pointerHeld;
    public bool GetMouseButtonDown(int button) => button == 0 && _pointerDown;
    public bool GetMouseButtonUp(int button) => button == 0 && _pointerUp;

    public bool GetKey(Key key) => _held[(int)key];
    public bool GetKeyDown(Key key) => _down[(int)key];

    /// <summary>Starts a new frame of input: what went down or up last frame is forgotten.</summary>
    public void BeginFrame()
    {
        Array.Clear(_down);
        _pointerDown = false;
        _pointerUp = false;
        _previousPointerPosition = _pointerPosition;
    }

    /// <summary>Sets the primary pointer: where it is and whether it is pressed.</summary>
    public void SetPointer(Vector2 position, bool pressed)
    {
        _pointerPosition = position;
        if (pressed && !_pointerHeld) _pointerDown = true;
        if (!pressed && _pointerHeld) _pointerUp = true;
        _pointerHeld = pressed;
    }

    public void SetKey(Key key, bool held)
    {
        if (held && !_held[(int)key]) _down[(int)key] = true;
        _held[(int)key] = held;
    }

    /// <summary>A key that goes down this frame and is released before the next.</summary>
    public void PressKey(Key key)
    {
        _down[(int)key] = true;
        _held[(int)key] = false;
    }
}
