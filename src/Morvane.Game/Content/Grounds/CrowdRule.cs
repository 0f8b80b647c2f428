using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 17: the crowd form stops at the gift gate and leads a crowd; any other form sets the enemy crowd on itself.</summary>
public sealed class CrowdRule : GroundRule
{
    /// <summary>The largest crowd that a stickman's touch still beats.</summary>
    private const int CrowdBeatenUpTo = 5;

    /// <summary>A stickman beats a small crowd: the player loses, the opponent is taken out.</summary>
    public override void Hit(PlayerController runner, GameObject other, string name)
    {
        if (other.Tag != Tags.Stickman || runner.NumberCountMasterReal > CrowdBeatenUpTo) return;
        if (runner.IsPerson) runner.LoseRace(LossCauses.Squad);
        else runner.Explode();
    }

    public override void Touch(PlayerController runner, BoxCollider volume, string name)
    {
        if (name != GroundNames.GiftGate) return;
        if (runner.currentIndexColorPlayer == Forms.Crowd)
        {
            var gift = volume.GameObject.GetComponent<ObjectPanelGift>();
            var panel = runner.isPlayer ? gift?.PanelGiftHero : gift?.PanelGiftMonster;
            // The panel goes a second after its gift is taken.
            if (panel == null || panel.IsDestroyed) return;
            if (!panel.ActiveSelf) runner.isStopMove = true;
            panel.SetActive(true);
        }
        else if (runner.isPlayer) ConstantGame.IS_STICKMAN_ATTACK_HERO = true;
        else ConstantGame.IS_STICKMAN_ATTACK_ENEMY = true;
    }

    /// <summary>Once the stickmen attack, the crowd form's followers show.</summary>
    public override void Update(PlayerController runner)
    {
        if (runner.currentIndexColorPlayer != Forms.Crowd) return;
        var attacked = runner.isPlayer ? ConstantGame.IS_STICKMAN_ATTACK_HERO : ConstantGame.IS_STICKMAN_ATTACK_ENEMY;
        var shown = runner.isPlayer ? runner.isShowCountMaster : runner.isShowCountMasterEnemy;
        if (!attacked || shown) return;
        var followers = runner.GroupSpawnCountPlayer;
        if (followers != null)
            for (var i = 0; i <= runner.NumberCountMasterReal - 2 && i < followers.ChildCount; i++)
                followers.GetChild(i).GameObject.SetActive(true);
        if (runner.isPlayer) runner.isShowCountMaster = true;
        else runner.isShowCountMasterEnemy = true;
    }
}
