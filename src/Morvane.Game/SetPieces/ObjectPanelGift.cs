using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>On the gift gate's trigger volume: the two gift panels, one per runner.</summary>
public class ObjectPanelGift : Component
{
    /// <summary>The names of the two panels, which the bot looks for as a player looks for the panel on screen.</summary>
    public const string HeroPanel = "PanelGiftHero", MonsterPanel = "PanelGiftMonster";

    public GameObject? PanelGiftHero;
    public GameObject? PanelGiftMonster;
}
