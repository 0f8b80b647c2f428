namespace Morvane.Game.Meta;

/// <summary>What an earned rewarded video pays for.</summary>
public enum TYPEREWARDVIDEO
{
    NONE = 0,
    /// <summary>The speed upgrade of a menu card's form.</summary>
    UPGRADE_PLAYER = 1,
    /// <summary>Triple coins of a won level.</summary>
    X3COIN = 2,
}
