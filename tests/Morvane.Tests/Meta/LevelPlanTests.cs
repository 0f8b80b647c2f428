/*
 * Checks how ChooseColorPanel picks the forms for a level, calling ComposeOrRestoreLevelPlan on a
 * panel whose world is never stepped. The level comes from the CurrentLevel preference; the
 * resulting plan is read from listRandom and its comma-separated copy from the MapLevel
 * preference. Levels 1 to 15 have fixed plans and later ones are drawn from the world's random
 * source. With the static IS_REPLAY_LEVEL flag set, the saved text is restored instead.
 */
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Game.Runner;

namespace Morvane.Tests.Meta;

public class LevelPlanTests
{
    /// <summary>
    /// The two forms of a pair must not share a plan, but one alone may appear: the plan of level
    /// 15 holds 11 and 19 without 9 and 5.
    /// </summary>
    private static readonly (int, int)[] ExclusionPairs = [(2, 7), (9, 11), (5, 19)];

    // A panel that never starts: only its plan step is run.
    private static ChooseColorPanel Panel(TestWorld test, int? level, string? saved = null)
    {
        // A null level leaves the preference unset, which the panel must treat as level 1.
        if (level is { } l) test.Prefs.SetInt(PrefKeys.CurrentLevel, l);
        if (saved != null) test.Prefs.SetString(PrefKeys.MapLevel, saved);
        return test.World.CreateObject("Panel").AddComponent<ChooseColorPanel>();
    }

    [Theory]
    [InlineData(null, new[] { 3, 4 }, "3,4")]
    [InlineData(5, new[] { 3, 6, 7, 4 }, "3,6,7,4")]
    [InlineData(15, new[] { 4, 12, 3, 0, 11, 19 }, "4,12,3,0,11,19")]
    public void A_fixed_level_gets_its_plan_and_saves_it(int? level, int[] plan, string saved)
    {
        using var test = new TestWorld();
        var panel = Panel(test, level);
        Assert.Equal(level ?? 1, panel.ComposeOrRestoreLevelPlan());
        Assert.Equal(plan, panel.listRandom);
        Assert.Equal(saved, test.Prefs.GetString(PrefKeys.MapLevel));
    }

    [Fact]
    public void The_fixed_plans_fit_their_sizes_avoid_the_pairs_and_bring_in_every_form_by_level_fifteen()
    {
        var seen = new HashSet<int>();
        for (var level = 1; level <= ChooseColorPanel.FixedPlanCount; level++)
        {
            var plan = ChooseColorPanel.FixedPlanOf(level);
            Assert.Equal(LevelPlan.SizeOf(level), plan.Count);
            Assert.Equal(plan.Count, plan.Distinct().Count());
            Assert.DoesNotContain(ExclusionPairs, p => plan.Contains(p.Item1) && plan.Contains(p.Item2));
            // Level 2 is the one fixed plan without form 3.
            Assert.Equal(level != 2, plan.Contains(3));
            seen.UnionWith(plan);
        }
        Assert.Equal(15, ChooseColorPanel.FixedPlanCount);
        // The sorted union must equal the whole range, so a missing form and a number outside the
        // table both fail.
        Assert.Equal(Enumerable.Range(0, FormTable.Count), seen.Order());
    }

    [Fact]
    public void Random_plans_from_level_sixteen_hold_six_distinct_forms_with_three_among_the_first_four_and_no_pair()
    {
        var threeDrawnEarly = 0;
        var threeStandingIn = 0;
        for (var seed = 0; seed < 400; seed++)
        {
            using var test = new TestWorld(seed);
            // The seeds spread over levels 16 to 45.
            var panel = Panel(test, 16 + seed % 30);
            panel.ComposeOrRestoreLevelPlan();
            var plan = panel.listRandom;
            var saved = test.Prefs.GetString(PrefKeys.MapLevel);

            Assert.Equal(6, plan.Length);
            Assert.All(plan, v => Assert.True(FormTable.IsForm(v)));
            Assert.Equal(6, plan.Distinct().Count());
            Assert.Contains(3, plan[..4]);
            Assert.DoesNotContain(ExclusionPairs, p => plan.Contains(p.Item1) && plan.Contains(p.Item2));
            Assert.Equal(5, saved.Count(c => c == ','));
            Assert.Equal(string.Join(",", plan), saved);
            // If 3 is not among the first three draws, the fourth place has to be given to it.
            // Both cases are counted so that the loop cannot pass on one of them alone.
            if (plan[..3].Contains(3)) threeDrawnEarly++;
            else
            {
                Assert.Equal(3, plan[3]);
                Assert.Contains(",3,", saved);
                threeStandingIn++;
            }
        }
        // Both ways of getting the 3 occurred.
        Assert.True(threeDrawnEarly > 0 && threeStandingIn > 0, $"{threeDrawnEarly} drawn early, {threeStandingIn} standing in");
    }

    [Fact]
    public void A_replay_at_level_twenty_restores_the_saved_plan_unchanged_and_draws_nothing()
    {
        const int seed = 9;
        using var test = new TestWorld(seed);
        ConstantGame.IS_REPLAY_LEVEL = true;
        var panel = Panel(test, 20, "7,3,12,0,15,9");

        Assert.Equal(20, panel.ComposeOrRestoreLevelPlan());

        Assert.Equal(new[] { 7, 3, 12, 0, 15, 9 }, panel.listRandom);
        Assert.Equal("7,3,12,0,15,9", test.Prefs.GetString(PrefKeys.MapLevel));
        // A fresh generator with the same seed gives the same first number only if restoring took
        // nothing from the world's generator.
        Assert.Equal(new Rng(seed).Range(0, 1000), test.World.Random.Range(0, 1000));
    }

    /// <summary>
    /// The level sets the length: missing entries become 0 and surplus ones are cut, both without a
    /// log line. An entry that is no number or no form, such as x, 25 or -1, becomes 0 and logs one
    /// line each; the empty text logs one line for its two zeros.
    /// </summary>
    [Theory]
    [InlineData(20, "1,2,3", new[] { 1, 2, 3, 0, 0, 0 }, 0)]
    [InlineData(20, "1,2,3,4,5,6,7,8", new[] { 1, 2, 3, 4, 5, 6 }, 0)]
    [InlineData(1, "3,4,5", new[] { 3, 4 }, 0)]
    [InlineData(2, "", new[] { 0, 0 }, 1)]
    [InlineData(4, "3,x,4", new[] { 3, 0, 4 }, 1)]
    [InlineData(4, "3,25,-1", new[] { 3, 0, 0 }, 2)]
    public void A_saved_plan_that_does_not_fit_restores_what_it_can(int level, string saved, int[] plan, int loggedLines)
    {
        using var test = new TestWorld();
        ConstantGame.IS_REPLAY_LEVEL = true;
        var panel = Panel(test, level, saved);

        panel.ComposeOrRestoreLevelPlan();

        Assert.Equal(plan, panel.listRandom);
        // The saved text stays as it was, even where the restored plan differs from it.
        Assert.Equal(saved, test.Prefs.GetString(PrefKeys.MapLevel));
        Assert.Equal(loggedLines, test.Log.Lines.Count);
    }
}
