using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>Base of the runner's swing: holds the two process-wide flags saying which side is swinging now.</summary>
public abstract class PlayerCore : Component
{
    /// <summary>The player's runner hangs on its swing area.</summary>
    public static bool isSwinging;

    /// <summary>The opponent's runner hangs on its swing area.</summary>
    public static bool isSwingingEnemy;
}
