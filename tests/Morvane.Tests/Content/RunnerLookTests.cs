/*
 * Builds a runner's look in a bare world and checks which parts each form shows, how tall the
 * figures stand, and that poses and effects move without allocating. Most tests show a form, set a
 * trigger and step the world before they measure, because a pose takes frames to ease in. Extents
 * come from ShapeBounds, while joint angles are collected by name before and after and compared by
 * their largest difference.
 */
using Morvane.Game.SetPieces;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Runner;
using Morvane.Game.Content.Runners;

namespace Morvane.Tests.Content;

public class RunnerLookTests
{
    /// <summary>
    /// The caller owns the returned world and must dispose it; the look lives inside that world, so
    /// it is of use only until then.
    /// </summary>
    private static (TestWorld Test, RunnerLook Look) Build()
    {
        var test = new TestWorld();
        var root = test.World.CreateObject("Runner");
        return (test, RunnerLook.Build(test.World, root.Transform));
    }

    [Fact]
    public void Build_sets_every_part_with_models_props_and_effects_hidden()
    {
        var (test, look) = Build();
        using var _ = test;

        Assert.True(look.BodySpider!.ActiveSelf);
        // Checked through the hierarchy, so a hidden parent anywhere above the hips fails too.
        Assert.True(look.HipSpider!.ActiveInHierarchy);
        Assert.NotNull(look.animatorSpider);
        // This list and the animators below are paired by index, so a model added to one needs its
        // animator at the same place in the other.
        GameObject?[] models = [look.ObjectCaption, look.ObjectIron, look.ObjectFallGuy10, look.ObjectStickman11,
            look.ObjectChuong12, look.ObjectSongKiem13, look.ObjectBrigde14, look.ObjectCountMaster17];
        Animator?[] animators = [look.animatorCaption, look.animatorIron, look.animatorFallGuy10, look.animatorStickman11,
            look.animatorChuong12, look.animatorSongKiem13, look.animatorBrigde14, look.animatorCountMaster17];
        for (var i = 0; i < models.Length; i++)
        {
            Assert.False(models[i]!.ActiveSelf, $"{models[i]!.Name} should start hidden.");
            Assert.Same(models[i], animators[i]!.GameObject);
        }
        Assert.Equal(new Vector3(0.042f), look.ObjectIron!.Transform.LocalScale);

        Assert.Equal(8, look.listMatPlayers.Length);
        Assert.Equal(4, look.listNewSkinPlayer.Length);
        // Eight and four make twelve, so no colour may repeat within either list or between the
        // two.
        var colours = look.listMatPlayers.Concat(look.listNewSkinPlayer).Select(m => m.Color).Distinct().Count();
        Assert.Equal(12, colours);
        Assert.NotEmpty(look.skinned!.Parts);
        // Setting the material once must reach each part, or a change of form would leave some of
        // the body in the old colour.
        look.skinned.Material = look.listMatPlayers[5];
        Assert.All(look.skinned.Parts, part => Assert.Same(look.listMatPlayers[5], part.Material));

        GameObject?[] hidden = [look.Heel_Holder_Left, look.Heel_Holder_Right, look.Skates_Left, look.Skates_Right,
            look.Tru_Roof, look.EffectWinGame, look.EffectChangePlayer, look.parentListStack];
        Assert.All(hidden, obj => Assert.False(obj!.ActiveSelf, $"{obj!.Name} should start hidden."));
        Assert.Equal(2, look.listEffectRun.Length);
        Assert.Equal(3, look.listEffectRush.Length);
        Assert.All(look.listEffectRun.Concat(look.listEffectRush), e => Assert.False(e.ActiveSelf));

        Assert.Equal(5, look.listStacks.Length);
        // The planks hang under the stack's parent, which starts hidden, so they are out of sight
        // without being switched off one by one.
        Assert.All(look.listStacks, plank => Assert.Same(look.parentListStack!.Transform, plank.Transform.Parent));
        Assert.True(look.GroupSpawnCountPlayer!.ChildCount >= 6);
        for (var i = 0; i < look.GroupSpawnCountPlayer.ChildCount; i++)
            Assert.False(look.GroupSpawnCountPlayer.GetChild(i).GameObject.ActiveSelf);
    }

    [Fact]
    public void Every_look_stands_on_the_ground_about_half_a_unit_tall_and_the_robot_shrinks_with_its_scale()
    {
        var (test, look) = Build();
        using var _ = test;
        // One look goes through the forms in turn, so anything a form leaves behind can upset the
        // next one's height.
        for (var form = 0; form < FormTable.Count; form++)
        {
            // Idle has to be set after the form is shown, because showing a form sends its own
            // trigger.
            look.ShowForm(form).SetTrigger("Idle");
            test.Step(60);
            // A form without a model of its own is worn by the base body, so that is measured
            // instead.
            var (min, max) = ShapeBounds.Of(look.ModelOf(form) ?? look.BodySpider!);
            Assert.InRange(min.Y, -0.03f, 0.03f);
            // The stilts of form 0 and the banner held up by form 17 reach higher.
            Assert.InRange(max.Y - min.Y, 0.4f, form is 0 or 17 ? 0.8f : 0.6f);
        }

        look.ShowForm(Forms.Shrink).SetTrigger("Idle");
        // The full-size robot has a scale of 0.042 and may be 0.4 to 0.6 tall. At 0.01 that
        // becomes 0.4 × 0.01 / 0.042 = 0.095 up to 0.143, which the range below allows with a
        // little to spare.
        look.ObjectIron!.Transform.LocalScale = new Vector3(0.01f);
        test.Step(2);
        var (small, smallTop) = ShapeBounds.Of(look.ObjectIron);
        Assert.InRange(smallTop.Y - small.Y, 0.09f, 0.15f);
    }

    [Fact]
    public void Showing_a_form_shows_its_body_or_model_alone_with_its_material_props_and_special_move()
    {
        var (test, look) = Build();
        using var _ = test;
        for (var form = 0; form < FormTable.Count; form++)
        {
            var animator = look.ShowForm(form);
            var model = look.ModelOf(form);
            // The base body and the models exclude each other: the body shows exactly when the
            // form has no model.
            Assert.Equal(model == null, look.BodySpider!.ActiveSelf);
            // Forms in this range without a model are skipped; any model found must show only for
            // its own form.
            for (var other = 8; other <= 17; other++)
                if (look.ModelOf(other) is { } m) Assert.Equal(m == model, m.ActiveSelf);
            if (model == null) Assert.Equal(FormTable.Row(form).Color, look.skinned!.Material!.Color);
            Assert.Same(look.AnimatorOf(form), animator);
            // Nothing here sets a trigger, so the state proves that showing the form started its
            // move.
            Assert.Equal(FormTable.Row(form).Trigger, animator.CurrentState);
            // As the forms follow one another, these three also check that a prop is put away when
            // the next form shows.
            Assert.Equal(form == 0, look.Heel_Holder_Left!.ActiveSelf);
            Assert.Equal(form == 4, look.Skates_Right!.ActiveSelf);
            Assert.Equal(form == 15, look.Tru_Roof!.ActiveSelf);
        }
    }

    // Every state a form can be sent to, per controller (the base body serves forms 0 to 7, 15, 16, 18 and 19).
    public static TheoryData<int, string> FormStates => new()
    {
        { Forms.Run, RunnerTriggers.IsRun }, { Forms.Stilts, RunnerTriggers.IsStilts }, { Forms.Swim, RunnerTriggers.IsSwim },
        { Forms.Fly, RunnerTriggers.IsFly }, { Forms.Skates, RunnerTriggers.IsSkates }, { Forms.Climb, RunnerTriggers.IsClimb },
        { Forms.Swing, RunnerTriggers.IsSwing }, { Forms.Roof, RunnerTriggers.IsRoof }, { Forms.RopeRide, RunnerTriggers.IsLeoDu },
        { Forms.Blocks, RunnerTriggers.IsDangChan }, { Forms.Run, RunnerTriggers.IsWin }, { Forms.Run, RunnerTriggers.IsLose },
        { Forms.Rush, RunnerTriggers.IsRush }, { Forms.Rush, RunnerTriggers.IsRun }, { Forms.Shrink, RunnerTriggers.IsRun },
        { Forms.Shrink, RunnerTriggers.IsClimb }, { Forms.Push, RunnerTriggers.IsPush }, { Forms.Crawl, RunnerTriggers.IsBo },
        { Forms.Crawl, RunnerTriggers.IsRun }, { Forms.Bell, RunnerTriggers.IsChuong }, { Forms.Swords, RunnerTriggers.IsSongKiem },
        { Forms.Swords, RunnerTriggers.IsRun }, { Forms.Bridge, RunnerTriggers.IsRun }, { Forms.Crowd, RunnerTriggers.IsRun },
        { Forms.Crowd, RunnerTriggers.IsClimb }, { Forms.Crowd, RunnerTriggers.IsWin },
    };

    [AllocationTheory]
    [MemberData(nameof(FormStates))]
    public void Each_pose_moves_the_figure_keeps_it_above_the_ground_and_allocates_nothing(int form, string trigger)
    {
        var (test, look) = Build();
        using var _ = test;
        var animator = look.ShowForm(form);
        var figure = look.ModelOf(form) ?? look.BodySpider!;
        animator.SetTrigger("Idle");
        test.Step(60);
        // The standing pose, taken after 60 frames of easing, is what the movement is measured
        // against.
        var idle = JointRotations(figure);

        animator.SetTrigger(trigger);
        var lowest = float.MaxValue;
        var changed = 0f;
        for (var frame = 0; frame < 150; frame++)
        {
            test.Step();
            // Once eased in (the change effect covers the first moments), nothing digs into the ground.
            if (frame >= 30) lowest = MathF.Min(lowest, ShapeBounds.Of(figure).Min.Y);
            // The largest change of the whole run is kept, since a repeating move can pass close
            // to the standing pose on any one frame.
            changed = MathF.Max(changed, Difference(idle, JointRotations(figure)));
        }
        Assert.True(changed > 20f, $"{trigger} on form {form} barely moves from standing ({changed:F1} degrees).");
        Assert.True(lowest > -0.05f, $"{trigger} on form {form} sinks {-lowest:F2} into the ground.");

        // Measured after the pose has run for 150 frames, so what starting it may allocate is not
        // counted.
        Assert.Equal(0, ShapeBounds.AllocatedWhile(test, 300));
        // The trigger must still be the current state after all those frames, or the checks above
        // would have measured another move.
        Assert.Equal(trigger, animator.CurrentState);
    }

    [Fact]
    public void The_crawler_lies_flat_well_under_the_bars_it_crawls_beneath()
    {
        var (test, look) = Build();
        using var _ = test;
        var animator = look.ShowForm(Forms.Crawl);
        animator.SetTrigger(RunnerTriggers.IsBo);
        // Frames 30 to 149 are sampled, once the figure has eased down, and the highest point of
        // them all has to pass.
        var highest = float.MinValue;
        for (var frame = 0; frame < 150; frame++)
        {
            test.Step();
            if (frame >= 30) highest = MathF.Max(highest, ShapeBounds.Of(look.ObjectStickman11!).Max.Y);
        }
        // On all fours a figure seen from behind and above passes for one standing: it has to lie about level, its
        // raised head well under the bar.
        Assert.InRange(highest, 0f, 0.75f * CrawlGround.BarHeight);
    }

    [Fact]
    public void The_ball_rolls_under_the_beams_of_the_block_ground()
    {
        var (test, look) = Build();
        using var _ = test;
        var animator = look.ShowForm(Forms.Blocks);
        animator.SetTrigger(RunnerTriggers.IsDangChan);
        var figure = look.ModelOf(Forms.Blocks) ?? look.BodySpider!;
        var highest = float.MinValue;
        for (var frame = 0; frame < 150; frame++)
        {
            test.Step();
            if (frame >= 30) highest = MathF.Max(highest, ShapeBounds.Of(figure).Max.Y);
        }
        // The ball may use the whole gap under the beam, where the crawler must keep a quarter of
        // the bar's height free.
        Assert.InRange(highest, 0f, BlockGround.BeamBottom);
    }

    [AllocationFact]
    public void Effects_animate_while_shown_without_allocating()
    {
        var (test, look) = Build();
        using var _ = test;
        GameObject[] effects = [look.EffectWinGame!, look.EffectChangePlayer!, .. look.listEffectRun, .. look.listEffectRush];
        foreach (var effect in effects) effect.SetActive(true);
        test.Step(5);
        // The first child stands for its effect, so each effect needs at least one child, and that
        // child has to move.
        var before = effects.Select(e => e.Transform.GetChild(0).Position).ToArray();
        Assert.Equal(0, ShapeBounds.AllocatedWhile(test, 200));
        test.Step(7);
        for (var i = 0; i < effects.Length; i++)
            Assert.NotEqual(before[i], effects[i].Transform.GetChild(0).Position);
    }

    [Fact]
    public void Followers_are_named_for_their_side_and_run_when_shown()
    {
        var (test, look) = Build();
        using var _ = test;
        // Only the start of the name is checked, so what follows the prefix is free. Followers
        // carry the player's prefix as built, and renaming must reach them all.
        Assert.All(look.Followers, f => Assert.StartsWith(EnemyCountControl.PlayerChildName, f.Name));
        look.NameFollowers(isPlayer: false);
        Assert.All(look.Followers, f => Assert.StartsWith(EnemyCountControl.EnemyChildName, f.Name));

        look.ShowForm(Forms.Crowd);
        var follower = look.Followers[0];
        // Followers start hidden, so one is switched on by hand. Two frames later its first pose
        // is in, and over the next 15 some joint must turn by more than 10 degrees.
        follower.SetActive(true);
        test.Step(2);
        var start = JointRotations(follower);
        test.Step(15);
        Assert.True(Difference(start, JointRotations(follower)) > 10f);
    }

    /// <summary>
    /// A figure need not have all of these; a joint renamed in the figures but not here would
    /// silently drop out of the comparison.
    /// </summary>
    private static readonly string[] Joints = ["Hips", "HipSpider", "ArmLeft", "ArmRight", "LegLeft", "LegRight", "KneeLeft", "Torso"];

    private static Dictionary<string, Quaternion> JointRotations(GameObject figure)
    {
        var found = new Dictionary<string, Quaternion>();
        Collect(figure.Transform, found);
        return found;
    }

    /// <summary>
    /// Walks the figure depth first, parent before children. When a name occurs twice, as with
    /// figures nested in a figure, the first one met is kept, so two readings of an unchanged
    /// hierarchy compare the same joints.
    /// </summary>
    private static void Collect(Transform t, Dictionary<string, Quaternion> found)
    {
        if (Joints.Contains(t.GameObject.Name)) found.TryAdd(t.GameObject.Name, t.LocalRotation);
        for (var i = 0; i < t.ChildCount; i++) Collect(t.GetChild(i), found);
    }

    // The largest angle, in degrees, between the same joint in two poses.
    private static float Difference(Dictionary<string, Quaternion> a, Dictionary<string, Quaternion> b)
    {
        var largest = 0f;
        foreach (var (name, q) in a)
        {
            // A quaternion and its negative are the same rotation, hence the absolute value. The
            // cap at 1 keeps a rounding error from turning the arc cosine into NaN. A dot of 0.966
            // gives 2 × 15 = 30 degrees. A joint missing from the second pose throws, so both must
            // come from the same figure.
            var dot = MathF.Min(1f, MathF.Abs(Quaternion.Dot(q, b[name])));
            largest = MathF.Max(largest, 2f * MathF.Acos(dot) * Mathx.Rad2Deg);
        }
        return largest;
    }
}
