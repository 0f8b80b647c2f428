using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Tests.Level;

/// <summary>The whole game started at the race scene for a level and its saved plan.</summary>
public static class RaceScene
{
    public static TestWorld Start(int level, string plan, int seed = 1)
    {
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.CurrentLevel, level);
        prefs.SetString(PrefKeys.MapLevel, plan);
        return TestWorld.WithGame(SceneNames.GamePlay, seed, prefs);
    }

    public static GameManager Manager => GameManager.instance ?? throw new InvalidOperationException("No race manager.");
}
