using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Runner;

/// <summary>
/// The contact handlers: each is the ordered list of the runner's reactions. What belongs to no ground (bullets, the
/// plane under the course, the die volumes) is here; each ground's part is its GroundRule, reached
/// through the form table.
/// </summary>
public partial class PlayerController
{
    internal static bool CountdownRuns => GameManager.instance?.isPlayCountDownTimer ?? false;

    /// <summary>Puts the player's runner back on its feet in its normal collider when the race is decided.</summary>
    public void ColliderWinLose()
    {
        if (ColliderNormal == null) return;
        PlaceAboveFloor(StartHeight);
        Heel_Holder_Left?.SetActive(false);
        Heel_Holder_Right?.SetActive(false);
        SetColliders(normal: true, swim: false, climb: false);
    }

    /// <summary>Takes the runner out of the race: its object is destroyed.</summary>
    public void Explode() => Destroy(GameObject);

    protected override void OnCollisionStay(Collision collision)
    {
        if (CountdownRuns) return;
        var other = collision.GameObject;
        var name = other.Name;
        if (IsPerson && name == GroundNames.PlaneNen) LoseRace(LossCauses.Fall);
        var hit = FormTable.RulesWith(RuleHook.Hit);
        for (var i = 0; i < hit.Length; i++) hit[i].Hit(this, other, name);
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        var manager = GameManager.instance;
        if (manager != null && (manager.isEndGame || manager.isPlayCountDownTimer)) return;
        var obj = other.GameObject;
        var name = obj.Name;
        MeetBullet(obj);
        if (IsPerson && name.Contains(GroundNames.Die)) LoseRace(LossCauses.Die);
        var touched = FormTable.RulesWith(RuleHook.Touch);
        for (var i = 0; i < touched.Length; i++) touched[i].Touch(this, other, name);
        if (obj.Tag != Tags.Ground) return;
        indexColorTutorial = -1;
        var ground = obj.GetComponent<GroundController>();
        if (ground == null) return;
        var g = ground.indexColorGround;
        if (!FormTable.IsForm(g)) return;
        var rules = FormTable.Rules;
        rules[g].Stay(this, obj, name);
        rules[currentIndexColorPlayer].Wear(this, g);
        if (IsPerson) ApplySpeedRule(g);
        else DecideForm(g);
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        if (CountdownRuns) return;
        var obj = other.GameObject;
        var name = obj.Name;
        var exited = FormTable.RulesWith(RuleHook.Exit);
        for (var i = 0; i < exited.Length; i++) exited[i].Exit(this, other, name);
        if (obj.Tag != Tags.Ground || obj.GetComponent<GroundController>() is not { } ground) return;
        var g = ground.indexColorGround;
        if (FormTable.IsForm(g)) FormTable.Rules[g].Leave(this, obj, name);
    }

    /// <summary>A bullet ends the race of a person's runner in any form but the knocking one.</summary>
    private void MeetBullet(GameObject obj)
    {
        if (IsPerson && currentIndexColorPlayer != Forms.Knock && obj.Tag == Tags.Bullet) LoseRace(LossCauses.Bullet);
    }

    /// <summary>
    /// A person's runner is out for <paramref name="cause"/>: player one's shows the lose panel and ends the race, player
    /// two's hands the match to player one. The computer's opponent never loses this way.
    /// </summary>
    public void LoseRace(string cause)
    {
        var manager = GameManager.instance;
        if (isPlayer) manager?.LoseNow(cause);
        else if (IsPlayerTwo) manager?.PlayerTwoLoses(cause);
    }
}
