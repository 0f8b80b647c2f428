using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Runner;

public partial class PlayerController
{
    private const float ClimbTopLift = 0.3f;
    private static readonly Vector3 ObstacleKick = new(200, 200, 100);
    private static readonly Vector3 GunmanKick = new(50, 50, 50);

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
        var form = currentIndexColorPlayer;
        var countdown = CountdownRuns;
        if (!countdown && !isClimb_Brown && !isExitClimb && form == 5 && other.Tag == GroundTag && name == "ObjectGround5_Brown"
            && IndexOf(other) == 5)
        {
            RequestSound(5);
            isClimb_Brown = true;
        }
        if (countdown) return;
        if (other.Tag == "Stickman" && NumberCountMasterReal <= 5)
        {
            if (isPlayer) ShowLosePanel();
            else Destroy(GameObject);
        }
        if (isPlayer && name == "PlaneNen") ShowLosePanel();
        if (form == 14 && name == Lane.StackPile)
        {
            parentListStack?.SetActive(true);
            Destroy(other);
        }
        if (form == 13 && name.Contains("Tru_Ground13"))
        {
            RequestSound(13);
            Destroy(other);
        }
        if (form == 6) KnockAway(other, name);
        if (form == 10 && other.Tag == GroundTag && IndexOf(other) == 10) StartPush();
        if (form == 14 && IndexOf(other) == 14 && name != LaneNames.Hero.BridgeEnd && name != LaneNames.Opponent.BridgeEnd)
        {
            hitNormalPlayer = other.Transform.Position;
            isBrigde = true;
        }
        if (isPlayer ? form == 14 && name == LaneNames.Hero.BridgeEnd : name == LaneNames.Opponent.BridgeEnd) isBrigde = false;
    }

    protected override void OnTriggerStay(BoxCollider other)
    {
        var manager = GameManager.instance;
        if (manager != null && (manager.isEndGame || manager.isPlayCountDownTimer)) return;
        var obj = other.GameObject;
        var name = obj.Name;
        var form = currentIndexColorPlayer;
        if (name == "ColliderShowPanelGift_Ground17") OpenGiftGate(obj);
        if (isPlayer && form != 6 && obj.Tag == "Bullet") ShowLosePanel();
        if (name.Contains("ObjectGround7_New2_Down")) GetComponent<PlayerSwing>()?.CancelSwingPlayer();
        if (!isTriggerExitClimb && name.Contains("TriggerExitClimb"))
        {
            // The climber's feet are still below the wall's top when it reaches this volume over the top edge,
            // so the floor it is lifted onto is looked for up to the volume's top.
            PlaceAboveFloor(StartHeight + ClimbTopLift, other.Bounds.Max.Y);
            animator?.SetTrigger(IsRun);
            isTriggerExitClimb = true;
        }
        if (isPlayer && name.Contains("ColliderDie")) ShowLosePanel();
        if (name.Contains("Collider2Green"))
        {
            if (form == 2) currentSpeed = speedFast;
            else Lock(LaneLock);
        }
        if (name.Contains("Collider7SwingHook_Down"))
        {
            if (form == 2) currentSpeed = speedNormal;
            else Lock(LaneLock);
        }
        if (obj.Tag != GroundTag) return;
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
        // A climber that drops back below the top volume has not got up: its climb is not over yet, so it can
        // still climb once it is back in a climbing form.
        if (!countdown && !isExitClimb && name.Contains("TriggerExitClimb") && Transform.Position.Y >= other.Bounds.Min.Y)
        {
            isClimb_Brown = false;
            isExitClimb = true;
        }
        if (countdown || obj.Tag != GroundTag) return;
        var ground = obj.GetComponent<GroundController>();
        if (ground == null) return;
        var g = ground.indexColorGround;
        var form = currentIndexColorPlayer;
        if (g == 14 && form == 14) LayBridgePlank(obj, name);
        if (g == 11 && Find(Lane.CrawlGroup) is { } group)
        {
            isBo = false;
            CallBo = true;
            SetGroundIndex(group.Transform.Parent?.GameObject, 3);
        }
        if (g == 9)
        {
            if (Find(Lane.Gap) is { } gap) SetGroundIndex(Grandparent(gap), 3);
            if (form == 9 && ObjectIron != null)
            {
                RequestSound(3);
                ObjectIron.Transform.LocalScale = new Vector3(offsetNormalIron);
            }
        }
        if (form == 15 && name == Lane.Roof) isRoof = false;
        if (form == 18 && name == Lane.Block) isDangChan = false;
    }

    private void KnockAway(GameObject other, string name)
    {
        if (other.Tag == GroundTag && name.Contains("Obstacle_Ground6") && IndexOf(other) == 6)
        {
            RequestSound(6);
            DisableCollider(other);
            for (var i = 0; i < other.Transform.ChildCount; i++)
                Kick(other.Transform.GetChild(i).GameObject.GetComponent<Rigidbody>(), ObstacleKick);
        }
        if (name.Contains("stickmanGun_Ground6"))
        {
            RequestSound(6);
            DisableCollider(other);
            Kick(other.GetComponent<Rigidbody>(), GunmanKick);
        }
    }

    private static void Kick(Rigidbody? body, Vector3 force)
    {
        if (body == null) return;
        body.Constraints = RigidbodyConstraints.None;
        body.AddForce(force);
    }

    private void StartPush()
    {
        var stone = Find(Lane.Stone);
        if (stone == null) return;
        RequestSound(10);
        isPusher = true;
        var body = stone.GetComponent<Rigidbody>();
        if (body != null) body.Constraints = RigidbodyConstraints.None;
        SetGroundIndex(Grandparent(stone), 10);
    }

    private void OpenGiftGate(GameObject gate)
    {
        if (currentIndexColorPlayer == 17)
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

    private void TouchBirdRide(int g, string name)
    {
        if (g != 19) return;
        if (currentIndexColorPlayer == 19 && name.Contains(Lane.BirdStart))
        {
            Lock(HeightLock);
            PlaceAboveFloor(RideHeight);
            isCuoiChim = true;
        }
        if (name == "ObjectGround19_CuoiChim_End") isCuoiChim = false;
    }

    private void TouchGap(int g)
    {
        if (g != 9) return;
        var gap = Find(Lane.Gap);
        if (currentIndexColorPlayer != 9)
        {
            if (gap != null) SetGroundIndex(Grandparent(gap), 9);
            return;
        }
        if (ObjectIron == null) return;
        if (!isSmaller)
        {
            RequestSound(9);
            ObjectIron.Transform.LocalScale = new Vector3(offsetSmallIron);
            isSmaller = true;
        }
        if (gap != null) DisableCollider(gap);
    }

    private void TouchFormStates(int g, GameObject obj, string name)
    {
        var form = currentIndexColorPlayer;
        if (form == 7)
        {
            isSwing_Hook = g == 7;
            if (g == 7) return;
        }
        else if (g == 15 && form == 15)
        {
            if (name == Lane.Roof || name == "ObjectGround15_Roof_Start") isRoof = true;
            return;
        }
        else if (g == 18 && form == 18) isDangChan = true;
        if (g == 18 && name == Lane.Block)
        {
            if (form == 18) DisableCollider(obj);
            else if (isPlayer) ShowLosePanel();
        }
        if (g == 16 && form == 16)
        {
            if (name == Lane.Ride) isLeoDu = true;
            else if (name == "ObjectGround16_LeoDu_End") isLeoDu = false;
        }
    }

    private void SetAbilityStates(int g)
    {
        switch (currentIndexColorPlayer)
        {
            case 12: isChuong = g == 12 && Find(Lane.Bell) != null; break;
            case 13: isSongKiem = g == 13; break;
            case 8: isRush = g == 8; break;
        }
    }

    private void TouchCrawl(int g)
    {
        if (g != 11) return;
        if (!CallBo) SetGroundIndex(Find("ObjectGround11_Stickman_Base(Clone)"), 11);
        if (currentIndexColorPlayer != 11)
        {
            isBo = false;
            return;
        }
        isBo = true;
        if (Find(Lane.CrawlCollider) is { } crawl) DisableCollider(crawl);
    }

    private void LayBridgePlank(GameObject marker, string name)
    {
        ref var k = ref isPlayer ? ref indexBrigdeShowPlayer : ref indexBrigdeShowEnemy;
        if (name == Lane.BridgeStart)
        {
            HideStackPiece(k);
            ShowBridgePiece(marker.Transform.Parent?.GameObject, 0);
            k = 1;
        }
        if (k < 1 || k > LaneNames.BridgeItemCount || name != Lane.BridgeItems[k - 1]) return;
        HideStackPiece(k);
        ShowBridgePiece(Grandparent(marker), k);
        if (k <= 3) k++;
    }

    private void HideStackPiece(int k)
    {
        if (k < listStacks.Length) listStacks[k]?.SetActive(false);
    }

    private void ShowBridgePiece(GameObject? bridgeObject, int index)
    {
        var bridge = bridgeObject?.GetComponent<ItemBrigdeControl>();
        if (bridge == null) return;
        var pieces = isPlayer ? bridge.listBrigdePlayers : bridge.listBrigdeEnemys;
        if (index < pieces.Length) pieces[index]?.SetActive(true);
    }

    /// <summary>Shows the lose panel and ends the race: only the player's runner ever does this.</summary>
    private static void ShowLosePanel()
    {
        var manager = GameManager.instance;
        if (manager == null) return;
        manager.LosePanel?.SetActive(true);
        manager.isEndGame = true;
    }

    private static int IndexOf(GameObject obj) => obj.GetComponent<GroundController>()?.indexColorGround ?? -1;

    private static GameObject? Grandparent(GameObject obj) => obj.Transform.Parent?.Parent?.GameObject;

    private static void DisableCollider(GameObject obj)
    {
        var collider = obj.GetComponent<BoxCollider>();
        if (collider != null) collider.Enabled = false;
    }
}
