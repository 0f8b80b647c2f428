using Morvane.Engine;
using Raylib_cs;

namespace Morvane.App.Input;

/// <summary>Copies the mouse and the game's keys from the window into the engine's input each frame.</summary>
public static class InputMapper
{
    // Engine keys and the window keys that press them, side by side.
    private static readonly Key[] Keys =
    [
        Key.Escape, Key.Space, Key.Enter, Key.P,
        Key.Alpha1, Key.Alpha2, Key.Alpha3, Key.Alpha4, Key.Alpha5, Key.Alpha6, Key.Alpha7, Key.Alpha8, Key.Alpha9,
    ];

    private static readonly KeyboardKey[] WindowKeys =
    [
        KeyboardKey.Escape, KeyboardKey.Space, KeyboardKey.Enter, KeyboardKey.P,
        KeyboardKey.One, KeyboardKey.Two, KeyboardKey.Three, KeyboardKey.Four, KeyboardKey.Five,
        KeyboardKey.Six, KeyboardKey.Seven, KeyboardKey.Eight, KeyboardKey.Nine,
    ];

    private static readonly KeyboardKey[] KeypadKeys =
    [
        KeyboardKey.Null, KeyboardKey.Null, KeyboardKey.KpEnter, KeyboardKey.Null,
        KeyboardKey.Kp1, KeyboardKey.Kp2, KeyboardKey.Kp3, KeyboardKey.Kp4, KeyboardKey.Kp5,
        KeyboardKey.Kp6, KeyboardKey.Kp7, KeyboardKey.Kp8, KeyboardKey.Kp9,
    ];

    /// <summary>The primary mouse button is the touch; the keys are held while down.</summary>
    public static void Apply(InputState input)
    {
        input.SetPointer(Raylib.GetMousePosition(), Raylib.IsMouseButtonDown(MouseButton.Left));
        for (var i = 0; i < Keys.Length; i++)
        {
            var held = Raylib.IsKeyDown(WindowKeys[i]) || (KeypadKeys[i] != KeyboardKey.Null && Raylib.IsKeyDown(KeypadKeys[i]));
            input.SetKey(Keys[i], held);
        }
    }
}
