using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>On the gift gate's trigger volume: the two gift panels, one per runner.</summary>
public class ObjectPanelGift : Component
{
    public GameObject? PanelGiftHero;
    public GameObject? PanelGiftMonster;
}
