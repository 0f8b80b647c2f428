/*
 * Lays a lane's bridge from trigger contacts. Hit moves the pile to the runner's back and keeps
 * isBrigde; Leave then takes one piece off the back and shows one plank per marker passed. A
 * separate counter for the player's runner and for the opponent holds the next plank's index, so
 * markers count only in order, beginning with BridgeStart.
 */
using Morvane.Engine;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Grounds;

/// <summary>Ground 14: the bridge form picks up its lane's planks, lays them plank by plank over the gap and slides along.</summary>
public sealed class BridgeRule : GroundRule
{
    public override void Hit(PlayerController runner, GameObject other, string name)
    {
        var form = runner.currentIndexColorPlayer;
        // The plank pile goes onto the runner's back.
        if (form == Forms.Bridge && name == runner.Lane.StackPile)
        {
            runner.parentListStack?.SetActive(true);
            runner.World.Destroy(other);
        }
        // The far banks carry the bridge index as well, so they are excluded by name; otherwise
        // reaching one would raise isBrigde again.
        if (form == Forms.Bridge && IndexOf(other) == Forms.Bridge && name != LaneNames.Hero.BridgeEnd
            && name != LaneNames.Opponent.BridgeEnd)
        {
            runner.hitNormalPlayer = other.Transform.Position;
            runner.isBrigde = true;
        }
        // The player's runner ends its crossing only in the bridge form, the opponent in whatever
        // form it arrives.
        if (runner.isPlayer ? form == Forms.Bridge && name == LaneNames.Hero.BridgeEnd : name == LaneNames.Opponent.BridgeEnd)
            runner.isBrigde = false;
    }

    /// <summary>Leaving a marker over the gap lays the next plank of the runner's lane.</summary>
    public override void Leave(PlayerController runner, GameObject marker, string name)
    {
        if (runner.currentIndexColorPlayer != Forms.Bridge) return;
        var lane = runner.Lane;
        ref var k = ref runner.isPlayer ? ref runner.indexBrigdeShowPlayer : ref runner.indexBrigdeShowEnemy;
        if (name == lane.BridgeStart)
        {
            HideStackPiece(runner, k);
            ShowBridgePiece(runner, marker.Transform.Parent?.GameObject, 0);
            k = 1;
        }
        // Marker k - 1 lays plank k: leaving BridgeItems[0] with k = 1 shows plank 1 and makes k
        // 2. After the fourth marker k stays at 4, the last plank's index.
        if (k < 1 || k > LaneNames.BridgeItemCount || name != lane.BridgeItems[k - 1]) return;
        HideStackPiece(runner, k);
        // Item markers sit under a shared holder, one level deeper than BridgeStart, hence the
        // grandparent here.
        ShowBridgePiece(runner, Grandparent(marker), k);
        if (k <= 3) k++;
    }

    public override bool Step(PlayerController runner, Animator anim) => runner.Run(anim);

    private static void HideStackPiece(PlayerController runner, int k)
    {
        if (k < runner.listStacks.Length) runner.listStacks[k]?.SetActive(false);
    }

    private static void ShowBridgePiece(PlayerController runner, GameObject? bridgeObject, int index)
    {
        var bridge = bridgeObject?.GetComponent<ItemBrigdeControl>();
        if (bridge == null) return;
        var pieces = runner.isPlayer ? bridge.listBrigdePlayers : bridge.listBrigdeEnemys;
        if (index < pieces.Length) pieces[index]?.SetActive(true);
    }
}
