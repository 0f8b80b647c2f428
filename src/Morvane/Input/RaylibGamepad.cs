using System.Numerics;
using Raylib_cs;

namespace Morvane.App.Input;

/// <summary>The first game pad raylib sees (of the four it can tell apart), or with <paramref name="which"/> 1 the second one.</summary>
public sealed class RaylibGamepad(int which = 0) : IGamepad
{
    private const int MaxPads = 4;

    private static readonly GamepadButton[] Buttons =
    [
        GamepadButton.RightFaceDown,
        GamepadButton.RightFaceRight,
        GamepadButton.RightFaceLeft,
        GamepadButton.RightFaceUp,
        GamepadButton.LeftTrigger1,
        GamepadButton.RightTrigger1,
        GamepadButton.MiddleRight,
        GamepadButton.LeftFaceUp,
        GamepadButton.LeftFaceDown,
        GamepadButton.LeftFaceLeft,
        GamepadButton.LeftFaceRight,
    ];

    public bool Connected => Pad() >= 0;

    public bool IsDown(PadButton button) => Pad() is var pad and >= 0 && Raylib.IsGamepadButtonDown(pad, Buttons[(int)button]);

    // raylib's y axis points down.
    public Vector2 LeftStick => Pad() is var pad and >= 0
        ? new Vector2(Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftX), -Raylib.GetGamepadAxisMovement(pad, GamepadAxis.LeftY))
        : Vector2.Zero;

    private int Pad()
    {
        for (int pad = 0, seen = 0; pad < MaxPads; pad++)
            if (Raylib.IsGamepadAvailable(pad) && seen++ == which) return pad;
        return -1;
    }
}
