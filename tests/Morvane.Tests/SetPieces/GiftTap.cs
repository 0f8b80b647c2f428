using System.Numerics;
using Morvane.Engine;
using Morvane.Game.SetPieces;
using Morvane.Tests.Runner;

namespace Morvane.Tests.SetPieces;

/// <summary>The player's part at the gift gate, as a person plays it: a touch anywhere on the screen.</summary>
internal static class GiftTap
{
    /// <summary>A touch in the middle of the screen: down one frame, up the next.</summary>
    public static void TapScreen(World world)
    {
        var point = new Vector2(540, 960);
        world.Input.BeginFrame();
        world.Input.SetPointer(point, pressed: true);
        world.Step(TestWorld.FrameSeconds);
        world.Input.BeginFrame();
        world.Input.SetPointer(point, pressed: false);
        world.Step(TestWorld.FrameSeconds);
    }

    /// <summary>Space, as a keyboard player (or a pad's A) taps the gate: down one frame, up the next.</summary>
    public static void PressSpace(World world)
    {
        world.Input.BeginFrame();
        world.Input.SetKey(Key.Space, true);
        world.Step(TestWorld.FrameSeconds);
        world.Input.BeginFrame();
        world.Input.SetKey(Key.Space, false);
        world.Step(TestWorld.FrameSeconds);
    }

    /// <summary>Whether the hand's centre lies over the field with at least the margin to spare on both sides.</summary>
    public static bool HandOver(GameObject hand, BoxCollider field, float margin = 0.04f)
    {
        var x = hand.Transform.Position.X;
        var b = field.Bounds;
        return x >= b.Min.X + margin && x <= b.Max.X - margin;
    }

    /// <summary>Waits for the player's panel, then for the hand to be over the gift, and taps.</summary>
    public static void TakeGift(RaceFixture race, int gift, float limitSeconds = 20)
    {
        race.Test.RunUntil(() => race.World.Find(ObjectPanelGift.HeroPanel) != null, limitSeconds);
        var hand = race.Test.Find(ObjectPanelGift.HeroPanel).GetComponent<BonusFinishControl>()!.KimDongHo!;
        var field = race.Test.Find(gift == 2 ? TriggerLockControl.Gift2Hero : TriggerLockControl.Gift1Hero).GetComponent<BoxCollider>()!;
        race.Test.RunUntil(() => HandOver(hand, field), 3);
        TapScreen(race.World);
    }
}
