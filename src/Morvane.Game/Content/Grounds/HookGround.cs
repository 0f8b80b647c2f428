using Morvane.Engine;
using Morvane.Game.Runner;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 7: the hook: the runner in the swing form swings over on its rope. For now a floor of its own colour with its ground volume.</summary>
public static class HookGround
{
    public const string Name = GroundNames.Hook;

    private static readonly Material Floor = new("Ground7", Color.Hex("#9b59b6"));

    public static GameObject Build(World world)
    {
        // It may follow the layout's 1.5 gap, so it brings its own floor over it.
        return Segment(world, Name, null, Forms.Swing, Floor, approach: true);
    }
}
