/*
 * Tests how a runner in the bridge form collects planks, lays them and slides over the bridge.
 * Most tests build a small scene by hand: BuildBridge makes hidden planks and trigger markers,
 * Runner makes a runner that stays put, and Pass sets it on one marker at a time. Laying depends
 * on order, since the start marker must come first and the item markers follow by number. The last
 * test walks a runner over a real course to check the same steps together.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Tests.Runner;

/// <summary>The bridge ground's side of the runner: plank pick-up, planks laid marker by marker, the slide on the bridge.</summary>
public class BridgeTests
{
    /// <summary>
    /// Ties the bridge component to its marker positions, so a test can name a marker and send the
    /// runner there.
    /// </summary>
    private sealed class Bridge
    {
        public required ItemBrigdeControl Control { get; init; }
        public required Dictionary<string, Vector3> Markers { get; init; }
    }

    /// <summary>A bridge with its start marker as a child and four item markers as grandchildren, 3 units apart.</summary>
    private static Bridge BuildBridge(World world, string lane)
    {
        var root = world.CreateObject("Bridge" + lane);
        var control = root.AddComponent<ItemBrigdeControl>();
        control.listBrigdePlayers = Planks(world, root, "PlankHero");
        control.listBrigdeEnemys = Planks(world, root, "PlankEnemy");
        var markers = new Dictionary<string, Vector3>();
        var holder = world.CreateObject("Items", root.Transform);
        Marker(world, root.Transform, "ObjectGround14_StartBrigde" + lane, new Vector3(0, 0.5f, 20), markers);
        // The start marker is at z 20 and the items at 23, 26, 29 and 32. Each name ends in the
        // item's number, which decides when it counts.
        for (var i = 0; i < 4; i++) Marker(world, holder.Transform, "ObjectGround14_ItemStack" + lane + i, new Vector3(0, 0.5f, 23 + 3 * i), markers);
        return new Bridge { Control = control, Markers = markers };
    }

    /// <summary>
    /// The planks start hidden because laying one means activating it; tests count the active ones.
    /// </summary>
    private static GameObject[] Planks(World world, GameObject root, string name)
    {
        var planks = new GameObject[5];
        for (var i = 0; i < 5; i++)
        {
            planks[i] = world.CreateObject(name + i, root.Transform);
            planks[i].SetActive(false);
        }
        return planks;
    }

    /// <summary>
    /// Makes a trigger box tagged as ground. It is 4 wide around x 0, reaching from -2 to 2, so
    /// Pass needs to change only the runner's z to touch it.
    /// </summary>
    private static void Marker(World world, Transform parent, string name, Vector3 at, Dictionary<string, Vector3> markers)
    {
        var marker = world.CreateObject(name, parent);
        marker.Tag = Tags.Ground;
        marker.Transform.Position = at;
        marker.AddComponent<GroundController>().indexColorGround = 14;
        var box = marker.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Size = new Vector3(4, 1, 1);
        markers[name] = at;
    }

    /// <summary>
    /// Makes a runner that moves only when a test sets its position: it is kinematic and its own
    /// movement is stopped. The AI settings keep an opponent from leaving the form pressed here
    /// during the few frames a test steps.
    /// </summary>
    private static PlayerController Runner(RaceFixture race, bool isPlayer, int form)
    {
        var runner = race.Runner(isPlayer);
        runner.GetComponent<Rigidbody>()!.IsKinematic = true;
        runner.isStopMove = true;
        runner.isChangeSkinAI = true;
        runner.MaxTimerChangeAI = 1000;
        runner.PressChangeSkinByIndex(form);
        return runner;
    }

    /// <summary>
    /// Puts the runner on the marker long enough for the contact to be seen, then takes it back to
    /// z 0, clear of the markers. Without the way back, passing the same marker twice in a row
    /// would not be a new contact.
    /// </summary>
    private static void Pass(RaceFixture race, PlayerController runner, Vector3 marker)
    {
        var x = runner.Transform.Position.X;
        runner.Transform.Position = new Vector3(x, 0, marker.Z);
        race.Test.Step(3);
        runner.Transform.Position = new Vector3(x, 0, 0);
        race.Test.Step(2);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Markers_passed_in_order_lay_planks_and_empty_the_stack(bool isPlayer)
    {
        using var race = new RaceFixture();
        var lane = isPlayer ? LaneNames.HeroSide : LaneNames.EnemySide;
        var bridge = BuildBridge(race.World, lane);
        var runner = Runner(race, isPlayer, 14);
        // The stack starts full, with five pieces for the five planks.
        foreach (var piece in runner.listStacks) piece.SetActive(true);
        var planks = isPlayer ? bridge.Control.listBrigdePlayers : bridge.Control.listBrigdeEnemys;
        // A local function, so the counter is read afresh after each marker.
        int Counter() => isPlayer ? runner.indexBrigdeShowPlayer : runner.indexBrigdeShowEnemy;

        // Marker passed, then the counter, planks shown and stack pieces left.
        var steps = new (string Marker, int K, int Planks, int Stack)[]
        {
            ("ObjectGround14_StartBrigde" + lane, 1, 1, 4),
            ("ObjectGround14_ItemStack" + lane + 1, 1, 1, 4),
            ("ObjectGround14_ItemStack" + lane + 0, 2, 2, 3),
            ("ObjectGround14_ItemStack" + lane + 1, 3, 3, 2),
            ("ObjectGround14_ItemStack" + lane + 2, 4, 4, 1),
            ("ObjectGround14_ItemStack" + lane + 3, 4, 5, 0),
            ("ObjectGround14_ItemStack" + lane + 3, 4, 5, 0),
            ("ObjectGround14_StartBrigde" + lane, 1, 5, 0),
        };
        // Item i lays a plank only when the counter is i + 1. After the start marker the counter
        // is 1, so item 1 does nothing until item 0 has raised it to 2. Item 3 shows the fifth
        // plank but leaves the counter at 4, and passing it again changes nothing. A second pass
        // of the start marker sets the counter back to 1 without hiding planks or refilling the
        // stack.
        foreach (var (marker, k, shown, stack) in steps)
        {
            Pass(race, runner, bridge.Markers[marker]);
            Assert.Equal(k, Counter());
            Assert.Equal(shown, planks.Count(p => p.ActiveSelf));
            Assert.Equal(stack, runner.listStacks.Count(p => p.ActiveSelf));
        }
        var otherLane = isPlayer ? bridge.Control.listBrigdeEnemys : bridge.Control.listBrigdePlayers;
        Assert.All(otherLane, p => Assert.False(p.ActiveSelf));
    }

    [Fact]
    public void Another_form_lays_no_planks()
    {
        using var race = new RaceFixture();
        var bridge = BuildBridge(race.World, "Hero");
        var runner = Runner(race, isPlayer: true, 3);
        // With a full stack, the form is the only thing that keeps the planks from being laid.
        foreach (var piece in runner.listStacks) piece.SetActive(true);
        Pass(race, runner, bridge.Markers["ObjectGround14_StartBrigdeHero"]);
        Assert.Equal(0, runner.indexBrigdeShowPlayer);
        Assert.All(bridge.Control.listBrigdePlayers, p => Assert.False(p.ActiveSelf));
        Assert.All(runner.listStacks, p => Assert.True(p.ActiveSelf));
    }

    [Theory]
    [InlineData(true, "ListStackCollectionHero", true)]
    [InlineData(true, "ListStackCollectionEnemy", false)]
    [InlineData(false, "ListStackCollectionEnemy", true)]
    public void Bridge_form_picks_up_its_own_lanes_plank_pile(bool isPlayer, string pile, bool picked)
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer, y: 0.02f);
        runner.isChangeSkinAI = true;
        runner.MaxTimerChangeAI = 1000;
        runner.PressChangeSkinByIndex(Forms.Bridge);
        var stack = race.World.CreateObject(pile);
        // The pile is in the runner's own lane whatever its name, so the row with the other lane's
        // pile shows that the name decides, not the place. Its top is at y 0, just under the
        // runner.
        stack.Transform.Position = new Vector3(runner.Transform.Position.X, -0.25f, 0.6f);
        stack.AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 1);
        race.Test.Step(4);
        Assert.Equal(picked, stack.IsDestroyed);
        Assert.Equal(picked, runner.parentListStack!.ActiveSelf);
    }

    [Fact]
    public void Bridge_form_slides_on_a_bridge_piece_until_its_lanes_end()
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer: true, y: 0.02f);
        runner.PressChangeSkinByIndex(Forms.Bridge);
        var piece = race.World.CreateObject("BridgePiece");
        piece.Transform.Position = new Vector3(RaceFixture.PlayerLaneX, -0.25f, 0.6f);
        piece.AddComponent<BoxCollider>().Size = new Vector3(1, 0.5f, 2);
        piece.AddComponent<GroundController>().indexColorGround = 14;
        race.Test.Step(3);
        Assert.True(runner.isBrigde);
        // Despite its name, hitNormalPlayer holds the position of the piece touched, not a surface
        // normal.
        Assert.Equal(piece.Transform.Position, runner.hitNormalPlayer);

        // Renaming the piece under the runner is enough to end the slide, so the end is recognised
        // by the object's name.
        piece.Name = LaneNames.Hero.BridgeEnd;
        race.Test.Step(3);
        Assert.False(runner.isBrigde);
    }

    [Fact]
    public void On_the_bridge_ground_the_builder_takes_its_pile_and_lays_the_planks_one_by_one_as_it_walks_out()
    {
        using var race = new RaceFixture();
        var segments = race.Course(Forms.Run, Forms.Bridge, Forms.Run);
        var player = race.Runner(isPlayer: true, z: segments[1].Z - 0.5f);
        player.PressChangeSkinByIndex(Forms.Bridge);
        var bridge = race.World.Find("ObjectGround14_Brigde")!.GetComponent<ItemBrigdeControl>()!;
        var laid = 0;
        // The condition also does the checking: it looks at the planks each time it is called and
        // ends the run once the runner is 0.5 past the start of the next ground.
        race.RunChecked(() =>
        {
            var shown = bridge.listBrigdePlayers.Count(p => p.ActiveSelf);
            // Each plank is shown before the runner's middle is past the plank before it.
            if (shown > laid)
            {
                // A rise of more than one between two looks fails here, so planks cannot appear in
                // pairs.
                Assert.Equal(laid + 1, shown);
                Assert.True(bridge.listBrigdePlayers[laid].ActiveSelf);
                // The gap is split into five equal planks, and laid is still the index of the new
                // one: for laid = 2 the limit is two fifths of the way across. It must be raised
                // only after these checks.
                var plankStart = segments[1].Z + BridgeGround.GapStart + (BridgeGround.GapEnd - BridgeGround.GapStart) / 5 * laid;
                Assert.True(player.Transform.Position.Z < plankStart, $"plank {laid} shown with the runner at {player.Transform.Position.Z}");
                laid = shown;
            }
            return player.Transform.Position.Z >= segments[2].Z + 0.5f;
        }, 30, player);
        Assert.Equal(5, laid);
        Assert.All(bridge.listBrigdeEnemys, p => Assert.False(p.ActiveSelf));
        Assert.All(player.listStacks, p => Assert.False(p.ActiveSelf));
        // Four, not five, because the last item marker lays its plank without raising the counter.
        Assert.Equal(4, player.indexBrigdeShowPlayer);
        Assert.Null(race.World.Find(LaneNames.Hero.StackPile));
        // Only the player runs here, so the opponent's pile must still be there.
        Assert.NotNull(race.World.Find(LaneNames.Opponent.StackPile));
        Assert.Contains(race.Test.Log.Lines, l => l.StartsWith("hitNormal(-0.37, ", StringComparison.Ordinal));
        Assert.False(race.Lost);
    }
}
