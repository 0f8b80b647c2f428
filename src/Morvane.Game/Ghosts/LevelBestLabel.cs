using Morvane.Engine;

namespace Morvane.Game.Ghosts;

/// <summary>The main menu's line under the level: the level's best time ("BEST 24.31 s"), hidden while it has none.</summary>
public sealed class LevelBestLabel : Component
{
    public Text? Label;

    protected override void Start()
    {
        if (Label == null) return;
        var best = GhostRace.Current;
        Label.GameObject.SetActive(best != null);
        if (best != null) Label.Value = BestTimeHud.BestText(best.Seconds);
    }
}
