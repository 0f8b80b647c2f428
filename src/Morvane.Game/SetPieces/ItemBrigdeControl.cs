using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>The planks of the bridge ground, per lane, in laying order; the runner shows them as it lays the bridge.</summary>
public class ItemBrigdeControl : Component
{
    public GameObject[] listBrigdePlayers = [];
    public GameObject[] listBrigdeEnemys = [];
}
