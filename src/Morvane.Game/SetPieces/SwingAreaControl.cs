using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>On the hook ground: the swing area of each runner, both inactive until their runner starts to swing.</summary>
public class SwingAreaControl : Component
{
    public GameObject? ObjectSwingArea;
    public GameObject? ObjectSwingAreaEnemy;
}
