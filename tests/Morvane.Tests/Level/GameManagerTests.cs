/*
 * Checks how the race manager turns a level number and a comma-separated plan into colour buttons,
 * a ground order, placed segments and a finish, and how it later times the end panel and moves the
 * pet. Each test builds a CourseFixture with those inputs and calls Started before it reads the
 * manager's public state. What a test sets between construction and Started shapes the course
 * itself. What it sets afterwards, such as the result flags or the time scale, acts on the frames
 * that follow.
 */
using System.Globalization;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Tests.Level;

public class GameManagerTests
{
    /// <summary>
    /// Allows for float rounding in sums such as 16 + 9.5; the pet test passes a wider value of its
    /// own.
    /// </summary>
    private const float Tolerance = 1e-4f;

    // Order "3,5,4,2" -> positions "x,y,z; x,y,z; ..." and the finish, with the anchor at (-0.82, 0, 0) unless given.
    [Theory]
    [InlineData(5, "3,5,4,2", "-0.82,0,0; -0.82,0,8; -0.82,3.2,16; -0.82,3.2,25.5", "-0.82,3.2,30.5", null)]
    [InlineData(4, "3,4,5", "-0.82,0,0; -0.82,0,8; -0.82,0,16", "-0.82,3.2,21", null)]
    [InlineData(1, "5,3", "-0.82,0,0; -0.82,3.2,8", "-0.82,3.2,13", null)]
    [InlineData(4, "2,7,3", "-0.82,0,0; -0.82,0,9.5; -0.82,0,17.5", "-0.82,0,22.5", null)]
    [InlineData(4, "3,2,4", "-0.5,0.1,2; -0.82,0,8; -0.5,0.1,16", "-0.5,0.1,21", "-0.5,0.1,2")]
    [InlineData(7, "5,2,3,7,4", "-0.82,0,0; -0.82,3.2,9.5; -0.82,3.2,17.5; -0.82,3.2,25.5; -0.82,3.2,33.5", "-0.82,3.2,38.5", null)]
    public void Segments_follow_the_layout_rule(int level, string order, string segments, string finish, string? anchor)
    {
        // Handing the order in as the replay order pins it, so positions and names can be compared
        // index by index. A shuffled course could only be compared as a set.
        var colors = Ints(order);
        using var course = new CourseFixture(level, order, replayOrder: colors, anchor: anchor == null ? null : Vec(anchor)).Started();

        var expected = segments.Split(';').Select(Vec).ToArray();
        Assert.Equal(expected.Length, course.Segments.Count);
        for (var i = 0; i < expected.Length; i++)
        {
            AssertNear(expected[i], course.Segments[i].Transform.Position);
            Assert.Equal($"Ground{colors[i]}(Clone)", course.Segments[i].Name);
        }
        // The finish lies 5 beyond the start of the last segment, so 25.5 gives 30.5. A form 5
        // lifts what comes after it by 3.2, the finish included: in "3,4,5" the last segment still
        // lies at 0 but the finish at 3.2.
        AssertNear(Vec(finish), course.Finish!.Transform.Position);
    }

    /// <summary>
    /// The buttons keep plan order while the ground order is shuffled, so the latter is sorted
    /// before comparing. Neither 3 nor 4 changes height or spacing, which is why the same positions
    /// hold for each seed.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void Level_one_makes_two_buttons_in_plan_order_and_a_short_course(int seed)
    {
        using var course = new CourseFixture(1, "3,4", seed: seed).Started();
        var manager = course.Manager;

        Assert.Same(manager, GameManager.instance);
        Assert.True(course.Countdown.ActiveSelf);
        Assert.Equal(2, manager.NumberColorMap);
        Assert.Equal(new[] { 3, 4 }, manager.listColorBtn);
        Assert.Equal(new[] { 3, 4 }, manager.listObjectColorBtn.Select(b => b.GetComponent<ColorBtnControl>()!.indexColor));
        Assert.All(manager.listObjectColorBtn, b => Assert.Same(course.Container.Transform, b.Transform.Parent));
        Assert.Equal(new[] { 3, 4 }, manager.listIndexColor.Order());
        AssertNear(new Vector3(-0.82f, 0, 0), course.Segments[0].Transform.Position);
        AssertNear(new Vector3(-0.82f, 0, 8), course.Segments[1].Transform.Position);
        AssertNear(new Vector3(-0.82f, 0, 13), course.Finish!.Transform.Position);
    }

    /// <summary>
    /// Each plan has as many entries as its level has segments (six at level 10, five at level 7),
    /// so equal sorted lists mean that the draw removes a form once it is taken.
    /// </summary>
    [Theory]
    [InlineData(10, "0,1,3,14,6,4")]
    [InlineData(7, "4,8,3,9,0")]
    public void The_shuffle_uses_every_planned_form_once(int level, string plan)
    {
        using var course = new CourseFixture(level, plan, seed: 7).Started();
        Assert.Equal(Ints(plan).Order(), course.Manager.listIndexColor.Order());
    }

    [Fact]
    public void A_plan_shorter_than_the_level_draws_again_from_a_refilled_copy()
    {
        using var course = new CourseFixture(4, "3,4").Started();
        var order = course.Manager.listIndexColor;

        Assert.Equal(3, order.Length);
        // Level 4 needs three segments but the plan has two forms. The first two draws empty the
        // copy in either order, and the third comes from a refilled one, so it repeats 3 or 4.
        Assert.Equal(new[] { 3, 4 }, order.Take(2).Order());
        Assert.Contains(order[2], new[] { 3, 4 });
    }

    /// <summary>
    /// The number of copied entries is the smaller of the two lengths. Level 4 has three slots, so
    /// a stored "4" gives 4,0,0; level 1 has two, so the third entry of "4,3,0" is dropped. With no
    /// stored order the slots stay 0.
    /// </summary>
    [Theory]
    [InlineData(1, "3,4", "4,3", "4,3")]
    [InlineData(1, "3,4", "4,3,0", "4,3")]
    [InlineData(4, "3,2,4", "4", "4,0,0")]
    [InlineData(1, "3,4", null, "0,0")]
    public void A_replay_copies_the_stored_order_as_far_as_both_reach(int level, string plan, string? stored, string expected)
    {
        using var course = new CourseFixture(level, plan, replayOrder: stored == null ? null : Ints(stored));
        // Set by hand so that the row without a stored order also starts as a replay, and before
        // Started, which lays out the order.
        ConstantGame.IS_REPLAY_LEVEL = true;
        course.Started();
        Assert.Equal(Ints(expected), course.Manager.listIndexColor);
    }

    /// <summary>
    /// An entry is dropped when it is not a number (x), is out of range (25) or is the blank left
    /// by a trailing comma. The readable entries keep their order.
    /// </summary>
    [Theory]
    [InlineData("3,x,4", "3,4", true)]
    [InlineData("3,25,4", "3,4", true)]
    [InlineData("3,4,", "3,4", true)]
    [InlineData("", "", true)]
    [InlineData("3,4", "3,4", false)]
    public void Unreadable_plan_entries_are_skipped_with_one_log_line(string mapLevel, string expected, bool logged)
    {
        using var course = new CourseFixture(1, mapLevel).Started();

        Assert.Equal(Ints(expected), course.Manager.listColorBtn);
        Assert.Equal(course.Manager.listColorBtn.Length, course.Manager.listObjectColorBtn.Length);
        // Filtering on the preference key keeps unrelated log lines out of the count.
        Assert.Equal(logged ? 1 : 0, course.Test.Log.Lines.Count(l => l.Contains(PrefKeys.MapLevel, StringComparison.Ordinal)));
        // The segment count follows the level, not the number of entries that could be read.
        Assert.Equal(2, course.Segments.Count);
    }

    [Theory]
    [InlineData(5, "3,6,7,4", 1, 0)]
    [InlineData(5, "3,6,7,4", 2, 0)]
    [InlineData(6, "3,6,0,5", 1, 1)]
    [InlineData(6, "3,6,0,5", 2, 1)]
    public void Levels_five_and_six_use_a_fixed_variant_of_ground_six(int level, string plan, int seed, int variant)
    {
        using var course = new CourseFixture(level, plan, seed: seed).Started();
        var manager = course.Manager;
        // The seed decides where ground 6 lands, so its slot is looked up; the plan holds one 6,
        // which makes the slot unique.
        var slot = Array.IndexOf(manager.listIndexColor, 6);

        Assert.Equal(variant, manager.indexCurrentGround6);
        var segment = course.Segments[slot].Transform;
        Assert.Equal($"Ground6_{variant}(Clone)", segment.Parent!.GameObject.Name);
        AssertNear(Vector3.Zero, segment.Parent.Position);
        // Ground 6 sits inside a parent at the origin, so its own local z carries the layout.
        // These plans have no form 2, beside which wider gaps of 9.5 occur, so slot 2 lies at 16.
        Assert.Equal(8f * slot, segment.LocalPosition.Z, Tolerance);
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void The_end_panel_shows_on_the_first_frame_three_seconds_after_the_decision(bool won)
    {
        using var course = new CourseFixture(1, "3,4").Started();
        var manager = course.Manager;
        if (won) manager.isLevelComplete = true;
        else manager.isGameOver = true;

        // Quarter-second frames add up exactly: 11 of them are 2.75 s, the 12th reaches 3 s.
        for (var i = 0; i < 11; i++) course.Frame(0.25f);
        Assert.False(course.CompletePanel.ActiveSelf || course.LosePanel.ActiveSelf);
        // isEndGame goes up together with the panel, not with the decision, so it must still be
        // false at 2.75 s.
        Assert.False(manager.isEndGame);
        Assert.Equal(90f, course.Player.Transform.EulerAngles.Y, 0.01f);

        course.Frame(0.25f);
        Assert.Equal(won, course.CompletePanel.ActiveSelf);
        Assert.Equal(!won, course.LosePanel.ActiveSelf);
        Assert.True(manager.isEndGame);
    }

    /// <summary>
    /// The wait counts scaled time: ten seconds at time scale 0 leave the timer at 0, and the full
    /// three seconds are still due after resuming. The extra 0.1 s covers frame rounding.
    /// </summary>
    [Fact]
    public void No_end_panel_while_paused()
    {
        using var course = new CourseFixture(1, "3,4").Started();
        course.Manager.isLevelComplete = true;
        course.Test.World.Time.TimeScale = 0;

        course.Test.RunSeconds(10);
        Assert.False(course.CompletePanel.ActiveSelf);
        Assert.Equal(0f, course.Manager.timer);

        course.Test.World.Time.TimeScale = 1;
        course.Test.RunSeconds(3.1f);
        Assert.True(course.CompletePanel.ActiveSelf);
    }

    [Fact]
    public void After_a_direct_loss_a_later_finish_shows_no_second_panel()
    {
        using var course = new CourseFixture(1, "3,4").Started();
        var manager = course.Manager;
        manager.LosePanel!.SetActive(true);
        // Marks the race as already ended, as a direct loss does. The later finish must then not
        // even start the timer, hence the check for 0 after five seconds.
        manager.isEndGame = true;

        course.Test.Step();
        manager.isLevelComplete = true;
        course.Test.RunSeconds(5);

        Assert.False(course.CompletePanel.ActiveSelf);
        Assert.True(course.LosePanel.ActiveSelf);
        Assert.Equal(0f, manager.timer);
    }

    [Fact]
    public void The_pet_flies_to_points_around_the_runner_until_the_race_is_decided()
    {
        using var course = new CourseFixture(1, "3,4", pet: 2).Started();
        var manager = course.Manager;
        var pet = manager.currentPet!;
        Assert.Equal("Pet2(Clone)", pet.Name);
        AssertNear(course.Player.Transform.Position, pet.Transform.Position, 0.05f);

        // Read once, because the runner stands still here; the offsets below are measured from
        // this fixed point.
        var runner = course.Player.Transform.Position;
        var targets = new HashSet<Vector3>();
        for (var frame = 0; frame < 600; frame++)
        {
            var target = manager.endPointPet;
            // A set keeps distinct points, so its size counts how often a new target was picked.
            targets.Add(target);
            Assert.InRange(target.Y - runner.Y, 0.8f, 1.6f);
            Assert.InRange(target.Z - runner.Z, -0.2f, 1.0f);
            Assert.Equal(runner.X, target.X);
            var before = pet.Transform.Position;
            course.Test.Step();
            // The pet covers at most 1.3 units a second, so one frame may not move it further than
            // that share plus rounding.
            Assert.True(Vector3.Distance(before, pet.Transform.Position) <= 1.3f * TestWorld.FrameSeconds + 1e-5f);
        }
        Assert.True(targets.Count > 3, "the pet should keep picking new points");

        manager.isGameOver = true;
        var resting = pet.Transform.Position;
        course.Test.RunSeconds(1);
        // Exact equality is meant: once the race is decided the pet stops where it is and does not
        // finish its flight.
        Assert.Equal(resting, pet.Transform.Position);
    }

    /// <summary>
    /// An empty list is handled apart because Split would return one empty part, which int.Parse
    /// rejects.
    /// </summary>
    private static int[] Ints(string list) =>
        list.Length == 0 ? [] : list.Split(',').Select(s => int.Parse(s, CultureInfo.InvariantCulture)).ToArray();

    /// <summary>
    /// Expects three comma-separated numbers. Trim removes the space left after each semicolon when
    /// a list of points is split.
    /// </summary>
    private static Vector3 Vec(string text)
    {
        var p = text.Split(',').Select(s => float.Parse(s.Trim(), CultureInfo.InvariantCulture)).ToArray();
        return new Vector3(p[0], p[1], p[2]);
    }

    /// <summary>
    /// Compares the straight-line distance, so the tolerance bounds the error of all three axes
    /// together.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance = Tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, got {actual}");
}
