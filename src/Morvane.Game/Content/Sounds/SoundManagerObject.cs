using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Sounds;

/// <summary>The sound manager's object with its five sources and the runner clips.</summary>
public static class SoundManagerObject
{
    public static GameObject Build(World world)
    {
        var obj = world.CreateObject("SoundManager");
        obj.AddComponent<SoundManager>();
        return obj;
    }
}
