using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Runner;

/// <summary>
/// The contact handlers: each is the ordered list of the rules' steps, and each ground's steps live in the partial
/// file of that ground.
/// </summary>
public partial class PlayerController
{
    private static bool CountdownRuns => GameManager.instance?.isPlayCountDownTimer ?? false;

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
        var other = collision.GameObject;
        var name = other.Name;
        StartClimb(other, name);
        if (CountdownRuns) return;
        MeetStickman(other);
        if (isPlayer && name == GroundNames.PlaneNen) ShowLosePanel(LossCauses.Fall);
        PickUpPlanks(other, name);
        CutPillar(other, name);
        KnockAway(other, name);
        StartPush(other);
        TouchBridge(other, name);
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        var manager = GameManager.instance;
        if (manager != null && (manager.isEndGame || manager.isPlayCountDownTimer)) return;
        var obj = other.GameObject;
        var name = obj.Name;
        if (name == GroundNames.GiftGate) OpenGiftGate(obj);
        MeetBullet(obj);
        ReleaseSwing(name);
        ReachClimbTop(other, name);
        if (isPlayer && name.Contains(GroundNames.Die)) ShowLosePanel(LossCauses.Die);
        MeetFlightVolumes(name);
        if (obj.Tag != Tags.Ground) return;
        indexColorTutorial = -1;
        var ground = obj.GetComponent<GroundController>();
        if (ground == null) return;
        var g = ground.indexColorGround;
        TouchBirdRide(g, name);
        TouchGap(g);
        TouchFormStates(g, obj, name);
        SetAbilityStates(g);
        TouchCrawl(g);
        if (isPlayer) ApplySpeedRule(g);
        else DecideForm(g);
    }

    protected override void OnTriggerExit(BoxCollider other)
    {
        var countdown = CountdownRuns;
        var obj = other.GameObject;
        var name = obj.Name;
        if (!countdown) LeaveClimbTop(other, name);
        if (countdown || obj.Tag != Tags.Ground) return;
        var ground = obj.GetComponent<GroundController>();
        if (ground == null) return;
        var g = ground.indexColorGround;
        LeaveBridgeMarker(g, obj, name);
        LeaveCrawl(g);
        LeaveGap(g);
        LeaveRoof(name);
        LeaveBlock(name);
    }

    /// <summary>The states that name objects set while a form is on its own ground.</summary>
    private void TouchFormStates(int g, GameObject obj, string name)
    {
        if (TouchHook(g) || TouchRoof(g, name)) return;
        TouchBlock(g, obj, name);
        TouchRopeRide(g, name);
    }

    /// <summary>The abilities that follow the last ground touched.</summary>
    private void SetAbilityStates(int g)
    {
        switch (currentIndexColorPlayer)
        {
            case Forms.Bell: isChuong = g == Forms.Bell && Find(Lane.Bell) != null; break;
            case Forms.Swords: isSongKiem = g == Forms.Swords; break;
            case Forms.Rush: isRush = g == Forms.Rush; break;
        }
    }

    /// <summary>Shows the lose panel and ends the race: only the player's runner ever does this.</summary>
    private static void ShowLosePanel(string cause) => GameManager.instance?.LoseNow(cause);

    private static int IndexOf(GameObject obj) => obj.GetComponent<GroundController>()?.indexColorGround ?? -1;

    private static bool IsGround(GameObject obj, int index) => obj.Tag == Tags.Ground && IndexOf(obj) == index;

    private static GameObject? Grandparent(GameObject obj) => obj.Transform.Parent?.Parent?.GameObject;

    private static void DisableCollider(GameObject obj)
    {
        var collider = obj.GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = false;
    }

    private static void SetGroundIndex(GameObject? ground, int index)
    {
        var controller = ground?.GetComponent<GroundController>();
        if (controller != null) controller.indexColorGround = index;
    }
}
