using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Runner;

/// <summary>Ground 17: the crowd form stops at the gift gate and leads a crowd; any other form sets the enemy crowd on itself.</summary>
public partial class PlayerController
{
    /// <summary>The largest crowd that a stickman's touch still beats.</summary>
    private const int CrowdBeatenUpTo = 5;

    private void MeetStickman(GameObject other)
    {
        if (other.Tag != Tags.Stickman || NumberCountMasterReal > CrowdBeatenUpTo) return;
        if (isPlayer) ShowLosePanel(LossCauses.Squad);
        else Destroy(GameObject);
    }

    private void OpenGiftGate(GameObject gate)
    {
        if (currentIndexColorPlayer == Forms.Crowd)
        {
            var gift = gate.GetComponent<ObjectPanelGift>();
            var panel = isPlayer ? gift?.PanelGiftHero : gift?.PanelGiftMonster;
            // The panel goes a second after its gift is taken.
            if (panel == null || panel.IsDestroyed) return;
            if (!panel.ActiveSelf) isStopMove = true;
            panel.SetActive(true);
        }
        else if (isPlayer) ConstantGame.IS_STICKMAN_ATTACK_HERO = true;
        else ConstantGame.IS_STICKMAN_ATTACK_ENEMY = true;
    }

    private void RevealCrowd()
    {
        if (currentIndexColorPlayer != Forms.Crowd) return;
        var attacked = isPlayer ? ConstantGame.IS_STICKMAN_ATTACK_HERO : ConstantGame.IS_STICKMAN_ATTACK_ENEMY;
        var shown = isPlayer ? isShowCountMaster : isShowCountMasterEnemy;
        if (!attacked || shown) return;
        if (GroupSpawnCountPlayer != null)
            for (var i = 0; i <= NumberCountMasterReal - 2 && i < GroupSpawnCountPlayer.ChildCount; i++)
                GroupSpawnCountPlayer.GetChild(i).GameObject.SetActive(true);
        if (isPlayer) isShowCountMaster = true;
        else isShowCountMasterEnemy = true;
    }
}
