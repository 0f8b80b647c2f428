/*
 * Pairs each form with its name, colour, icon, sound, look, animation trigger, ground template and
 * rule. Build evaluates the whole table on each call, so the sounds, templates and rule objects
 * are made anew each time. The ground builders are only handed over as delegates, through the
 * Ground helper, and Build itself lays no ground. Each row has one rule object, so a rule such as
 * BellRule or BirdRule writes what it learns about a runner to the PlayerController it is given,
 * not to itself.
 */
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Sounds;
using Morvane.Game.Runner;
using T = Morvane.Game.Runner.RunnerTriggers;

namespace Morvane.Game.Content;

/// <summary>The game's own forms, one row each in color-index order: the rows of FormTable.</summary>
internal static class FormRows
{
    /// <summary>
    /// A row's place in the array must equal its form's colour index: Forms.Bell stands at position
    /// 12, counted from zero, and its ground is ObjectGround12, just as Forms.BirdRide at 19 goes
    /// with ObjectGround19. Add new rows at the end, since one put in the middle shifts those after
    /// it. The sound is null from Forms.Bridge to the last row, so readers must allow for a form
    /// without one. A trigger does not identify a form: T.IsRun serves five rows, and T.IsRoof both
    /// Forms.Roof and Forms.BirdRide.
    /// </summary>
    public static FormRow[] Build() =>
    [
        new(Forms.Stilts, "Sider", Color.Hex("#e53935"), Pictograms.Stilts, RunnerSounds.Stilts(), FormLook.Skin, T.IsStilts,
            Ground(StiltsGround.Name, StiltsGround.Build), new StiltsRule()),
        new(Forms.Swim, "Mercury", Color.Hex("#1e88e5"), Pictograms.Swim, RunnerSounds.Swim(), FormLook.Skin, T.IsSwim,
            Ground(WaterGround.Name, WaterGround.Build), new WaterRule()),
        new(Forms.Fly, "Venus", Color.Hex("#43a047"), Pictograms.Wing, RunnerSounds.Fly(), FormLook.Skin, T.IsFly,
            Ground(HedgeGround.Name, HedgeGround.Build), new HedgeRule()),
        new(Forms.Run, "Earth", Color.Hex("#fdd835"), Pictograms.Runner, RunnerSounds.Footsteps(), FormLook.Skin, T.IsRun,
            Ground(PlainGround.Name, PlainGround.Build), new GroundRule()),
        new(Forms.Skates, "Jupiter", Color.Hex("#eef3f7"), Pictograms.Skate, RunnerSounds.Skates(), FormLook.Skin, T.IsSkates,
            Ground(IceGround.Name, IceGround.Build), new IceRule()),
        new(Forms.Climb, "Neptune", Color.Hex("#8d5524"), Pictograms.Ladder, RunnerSounds.Climb(), FormLook.Skin, T.IsClimb,
            Ground(WallGround.Name, WallGround.Build), new WallRule()),
        // Never laid itself: the course lays one of its variants (ObstacleGround.Variants).
        new(Forms.Knock, "Tigerman", Color.Hex("#8e24aa"), Pictograms.Shield, RunnerSounds.Crash(), FormLook.Skin, T.IsRun,
            Ground(ObstacleGround.Name, ObstacleGround.BuildFirst), new ObstacleRule()),
        new(Forms.Swing, "Spike", Color.Hex("#fb8c00"), Pictograms.Hook, RunnerSounds.Swing(), FormLook.Skin, T.IsSwing,
            Ground(HookGround.Name, HookGround.Build), new HookRule()),
        new(Forms.Rush, "Super Rush", Color.Hex("#00bcd4"), Pictograms.Bolt, RunnerSounds.Rush(), FormLook.Wears(FormModel.Caption),
            T.IsRush, Ground(RushGround.Name, RushGround.Build), new RushRule()),
        new(Forms.Shrink, "Robot Small", Color.Hex("#9e9e9e"), Pictograms.Robot, RunnerSounds.Shrink(), FormLook.Wears(FormModel.Iron),
            T.IsRun, Ground(GapGround.Name, GapGround.Build), new GapRule()),
        new(Forms.Push, "Super Power", Color.Hex("#f48fb1"), Pictograms.Stone, RunnerSounds.Push(), FormLook.Wears(FormModel.FallGuy),
            T.IsPush, Ground(StoneGround.Name, StoneGround.Build), new StoneRule()),
        new(Forms.Crawl, "Super Stickman", Color.Hex("#c0ca33"), Pictograms.Crawler, RunnerSounds.Crawl(),
            FormLook.Wears(FormModel.Stickman), T.IsBo, Ground(CrawlGround.Name, CrawlGround.Build), new CrawlRule()),
        new(Forms.Bell, "Super Kame", Color.Hex("#00897b"), Pictograms.Bell, RunnerSounds.Bell(), FormLook.Wears(FormModel.Chuong),
            T.IsChuong, Ground(BellGround.Name, BellGround.Build), new BellRule()),
        new(Forms.Swords, "Super Samurai", Color.Hex("#283593"), Pictograms.Swords, RunnerSounds.Slash(),
            FormLook.Wears(FormModel.SongKiem), T.IsSongKiem, Ground(PillarGround.Name, PillarGround.Build), new PillarRule()),
        new(Forms.Bridge, "Super Bridge", Color.Hex("#a1887f"), Pictograms.Planks, null, FormLook.Wears(FormModel.Brigde), T.IsRun,
            Ground(BridgeGround.Name, BridgeGround.Build), new BridgeRule()),
        new(Forms.Roof, "Super Roof", Color.Hex("#4fc3f7"), Pictograms.Roof, null, FormLook.Skin, T.IsRoof,
            Ground(RoofGround.Name, RoofGround.Build), new RoofRule()),
        new(Forms.RopeRide, "Super Climb", Color.Hex("#7e57c2"), Pictograms.Rope, null, FormLook.Skin, T.IsLeoDu,
            Ground(RopeGround.Name, RopeGround.Build), new RopeRule()),
        new(Forms.Crowd, "Super Master", Color.Hex("#c2185b"), Pictograms.Crowd, null, FormLook.Wears(FormModel.CountMaster), T.IsRun,
            Ground(CrowdGround.Name, CrowdGround.Build), new CrowdRule()),
        new(Forms.Blocks, "Super Shift Roller", Color.Hex("#455a64"), Pictograms.Blocks, null, FormLook.Skin, T.IsDangChan,
            Ground(BlockGround.Name, BlockGround.Build), new BlockRule()),
        new(Forms.BirdRide, "Super Fly Pet", Color.Hex("#ff7043"), Pictograms.Bird, null, FormLook.Skin, T.IsRoof,
            Ground(BirdGround.Name, BirdGround.Build), new BirdRule()),
    ];

    /// <summary>
    /// Takes the builder as a method group, so a ground's build method must accept just a World and
    /// return the root GameObject. The name is the ground's own constant, the same one
    /// BellGround.Build gives its root segment.
    /// </summary>
    private static Template Ground(string name, Func<World, GameObject> build) => new(name, build);
}
