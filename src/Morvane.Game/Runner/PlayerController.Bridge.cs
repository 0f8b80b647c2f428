/*
 * Leads the bridge form over the gap in steps driven by contacts: touching the pile shows the
 * carried stack, then each marker left in turn swaps a carried plank for one on the bridge. Ground
 * contacts also store the position that BridgeSlide turns into a sink.
 */
using Morvane.Engine;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Runner;

/// <summary>Ground 14: the bridge form picks up its lane's planks, lays them plank by plank over the gap and slides along.</summary>
public partial class PlayerController
{
    private void PickUpPlanks(GameObject other, string name)
    {
        if (currentIndexColorPlayer != Forms.Bridge || name != Lane.StackPile) return;
        parentListStack?.SetActive(true);
        Destroy(other);
    }

    private void TouchBridge(GameObject other, string name)
    {
        var form = currentIndexColorPlayer;
        // Each such contact overwrites the stored position, so the slide follows the latest piece
        // touched.
        if (form == Forms.Bridge && IndexOf(other) == Forms.Bridge && name != LaneNames.Hero.BridgeEnd
            && name != LaneNames.Opponent.BridgeEnd)
        {
            hitNormalPlayer = other.Transform.Position;
            isBrigde = true;
        }
        if (isPlayer ? form == Forms.Bridge && name == LaneNames.Hero.BridgeEnd : name == LaneNames.Opponent.BridgeEnd) isBrigde = false;
    }

    private void LeaveBridgeMarker(int g, GameObject marker, string name)
    {
        if (g != Forms.Bridge || currentIndexColorPlayer != Forms.Bridge) return;
        ref var k = ref isPlayer ? ref indexBrigdeShowPlayer : ref indexBrigdeShowEnemy;
        if (name == Lane.BridgeStart)
        {
            HideStackPiece(k);
            ShowBridgePiece(marker.Transform.Parent?.GameObject, 0);
            k = 1;
        }
        // Only marker k - 1 counts, so markers out of turn lay nothing. With k at 1, leaving
        // marker 0 lays piece 1 and moves k to 2; k stays at 4 after marker 3, the last one.
        if (k < 1 || k > LaneNames.BridgeItemCount || name != Lane.BridgeItems[k - 1]) return;
        HideStackPiece(k);
        ShowBridgePiece(Grandparent(marker), k);
        if (k <= 3) k++;
    }

    /// <summary>The sink along the bridge: how far the runner drops this frame while sliding on its planks.</summary>
    private float BridgeSlide()
    {
        var p = hitNormalPlayer;
        // With X 0.7, Y 0 and a speed 2 above slideFriction this gives -(1 * 1 * 2) = -2; at Y 1
        // it gives no sink.
        return -(1 - p.Y) * (p.X + 0.3f) * (currentSpeed - slideFriction);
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
}
