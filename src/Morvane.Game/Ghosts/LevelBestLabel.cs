using Morvane.Engine;

namespace Morvane.Game.Ghosts;

/// <summary>
/// The main menu's line under the level: the level's best time ("BEST 24.31 s"), hidden while it has none. The best's
/// file is read as the menu opens, so the line shows a few frames later.
/// </summary>
public sealed class LevelBestLabel : Component
{
    public Text? Label;

    private BestRace? _shown;

    protected override void Start() => Show(GhostRace.Current);

    protected override void Update()
    {
        if (GhostRace.Current != _shown) Show(GhostRace.Current);
    }

    private void Show(BestRace? best)
    {
        _shown = best;
        if (Label == null) return;
        Label.GameObject.SetActive(best != null);
        if (best != null) Label.Value = BestTimeHud.BestText(best.Seconds);
    }
}
