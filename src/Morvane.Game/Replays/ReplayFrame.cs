using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Replays;

/// <summary>
/// What the game saw in one frame: how long the frame took, the pointer (where, and whether pressed), which keys were
/// held, the window's size and whether it had the focus (losing it pauses the race). A press or a release is the held state changing from one frame to the next, as the
/// engine's input shows at most one change of each per frame.
/// </summary>
public readonly record struct ReplayFrame(float Seconds, Vector2 Pointer, bool PointerHeld, int Keys, Vector2 Screen, bool HasFocus = true)
{
    /// <summary>How many keys the engine knows; <see cref="Keys"/> holds one bit for each.</summary>
    public static readonly int KeyCount = Enum.GetValues<Key>().Length;

    /// <summary>The input the game sees now (after the host has filled it), with no frame time yet.</summary>
    public static ReplayFrame Capture(World world)
    {
        var input = world.Input;
        var keys = 0;
        for (var k = 0; k < KeyCount; k++)
            if (input.GetKey((Key)k)) keys |= 1 << k;
        return new ReplayFrame(0, input.MousePosition, input.GetMouseButton(0), keys, world.Ui.ScreenSize, input.HasFocus);
    }

    /// <summary>Shows this frame's input to the game, through the input's own setters: each press or release shows at once.</summary>
    public void Apply(World world)
    {
        world.Ui.ScreenSize = Screen;
        world.Input.SetPointer(Pointer, PointerHeld);
        world.Input.HasFocus = HasFocus;
        for (var k = 0; k < KeyCount; k++) world.Input.SetKey((Key)k, (Keys & (1 << k)) != 0);
    }
}
