using System.Numerics;
using Morvane.Engine;

namespace Morvane.App.Input;

/// <summary>
/// Where the window's input comes from between two frames: the changes in the order they happened (so none is lost to a
/// tap shorter than a frame), then the state now.
/// </summary>
public interface IInputSource
{
    Vector2 PointerPosition { get; }

    /// <summary>Whether the primary button is down now.</summary>
    bool PointerHeld { get; }

    /// <summary>The primary button's next change since the last frame, oldest first: true for a press, false for a release.</summary>
    bool TryTakePointerChange(out bool pressed);

    /// <summary>The next game key that went down since the last frame, oldest first (it may be up again already).</summary>
    bool TryTakeKeyPress(out Key key);

    /// <summary>The first key of the whole keyboard pressed since the last frame, as the window numbers it, or 0.</summary>
    int WindowKeyPressed { get; }

    /// <summary>Whether a game key is down now.</summary>
    bool KeyHeld(Key key);

    /// <summary>The next character typed since the last frame, oldest first (<see cref="InputState.Backspace"/> for a backspace).</summary>
    bool TryTakeTyped(out char typed)
    {
        typed = default;
        return false;
    }
}
