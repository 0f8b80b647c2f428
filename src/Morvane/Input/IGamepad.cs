using System.Numerics;

namespace Morvane.App.Input;

/// <summary>The buttons of a game pad that the game uses, named by where they sit on an Xbox-style pad.</summary>
public enum PadButton
{
    A,
    B,
    X,
    Y,
    LeftShoulder,
    RightShoulder,
    Start,
    Up,
    Down,
    Left,
    Right,
}

/// <summary>A game pad as it is now; tests use a fake one.</summary>
public interface IGamepad
{
    /// <summary>A pad is plugged in.</summary>
    bool Connected { get; }

    bool IsDown(PadButton button);

    /// <summary>The left stick, each axis from -1 to 1, x to the right and y up.</summary>
    Vector2 LeftStick { get; }
}
