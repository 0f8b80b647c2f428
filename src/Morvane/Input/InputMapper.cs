using Morvane.Engine;

namespace Morvane.App.Input;

/// <summary>Copies the window's mouse and the game's keys into the engine's input each frame, every change in order.</summary>
public static class InputMapper
{
    private static readonly Key[] Keys = Enum.GetValues<Key>();

    /// <summary>The primary mouse button is the touch; the engine's input latches what went down and up inside one frame.</summary>
    public static void Apply(InputState input, IInputSource source)
    {
        var position = source.PointerPosition;
        while (source.TryTakePointerChange(out var pressed)) input.SetPointer(position, pressed);
        input.SetPointer(position, source.PointerHeld);

        // A press of a key that still shows as held was a release and a press since the last frame.
        while (source.TryTakeKeyPress(out var key))
        {
            input.SetKey(key, false);
            input.SetKey(key, true);
        }
        foreach (var key in Keys) input.SetKey(key, source.KeyHeld(key));
        while (source.TryTakeTyped(out var typed)) input.Type(typed);
        if (source.WindowKeyPressed != WindowKeys.None) input.PressWindowKey(source.WindowKeyPressed);
    }
}
