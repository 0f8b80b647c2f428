/*
 * Checks how PlayerController dresses a runner, using a fresh RaceFixture for each race. A form
 * either hides the base body and shows one model with its own animator, or shows the base body in
 * a material chosen for the form. ModelOf, AnimatorOf and ModelForms hold the expected pairing for
 * the first kind. The later tests cover the timed change effect, the form each runner starts in,
 * and the opponent's nickname and flag.
 */
using Morvane.Engine;
using Morvane.Game.Runner;

namespace Morvane.Tests.Runner;

/// <summary>Form looks, the change effect and the runners' set-up at the start of a race.</summary>
public class FormTests
{
    /// <summary>
    /// Gives null for a form that shows the base body. The tests dereference the result without a
    /// check, so they pass only forms from ModelForms.
    /// </summary>
    private static GameObject? ModelOf(PlayerController c, int form) => form switch
    {
        Forms.Rush => c.ObjectCaption,
        Forms.Shrink => c.ObjectIron,
        Forms.Push => c.ObjectFallGuy10,
        Forms.Crawl => c.ObjectStickman11,
        Forms.Bell => c.ObjectChuong12,
        Forms.Swords => c.ObjectSongKiem13,
        Forms.Bridge => c.ObjectBrigde14,
        Forms.Crowd => c.ObjectCountMaster17,
        _ => null,
    };

    /// <summary>
    /// Forms without a model share the base body's animator, hence the default arm.
    /// </summary>
    private static Animator? AnimatorOf(PlayerController c, int form) => form switch
    {
        Forms.Rush => c.animatorCaption,
        Forms.Shrink => c.animatorIron,
        Forms.Push => c.animatorFallGuy10,
        Forms.Crawl => c.animatorStickman11,
        Forms.Bell => c.animatorChuong12,
        Forms.Swords => c.animatorSongKiem13,
        Forms.Bridge => c.animatorBrigde14,
        Forms.Crowd => c.animatorCountMaster17,
        _ => c.animatorSpider,
    };

    /// <summary>
    /// Must name the same forms as the arms of ModelOf; a form listed here without an arm there
    /// would end in a null reference.
    /// </summary>
    private static readonly int[] ModelForms = [Forms.Rush, Forms.Shrink, Forms.Push, Forms.Crawl, Forms.Bell, Forms.Swords, Forms.Bridge, Forms.Crowd];

    [Theory]
    [InlineData(Forms.Rush)]
    [InlineData(Forms.Shrink)]
    [InlineData(Forms.Push)]
    [InlineData(Forms.Crawl)]
    [InlineData(Forms.Bell)]
    [InlineData(Forms.Swords)]
    [InlineData(Forms.Bridge)]
    [InlineData(Forms.Crowd)]
    public void Model_form_shows_only_its_model_with_its_controller(int form)
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer: true);
        // Remembered before the change, because a model form must leave the hidden base body's
        // material as it was.
        var material = runner.skinned!.Material;
        runner.LoadSkinObjectPlayerByIndex(form);
        Assert.Same(AnimatorOf(runner, form), runner.animator);
        Assert.False(runner.BodySpider!.ActiveSelf);
        Assert.False(runner.HipSpider!.ActiveSelf);
        // The comparison is true for one of the eight models, so this checks both that the right
        // one is shown and that the other seven are hidden.
        foreach (var other in ModelForms) Assert.Equal(other == form, ModelOf(runner, other)!.ActiveSelf);
        Assert.Same(material, runner.skinned.Material);
    }

    /// <summary>
    /// The entry is a position in one of two material lists. For the first forms it equals the form
    /// number, as with Run and 3; for new skins it is the place in FormTable.NewSkinForms, so
    /// Blocks, form 18, uses entry 2.
    /// </summary>
    [Theory]
    [InlineData(Forms.Stilts, 0, false)]
    [InlineData(Forms.Run, 3, false)]
    [InlineData(Forms.Swing, 7, false)]
    [InlineData(Forms.Roof, 0, true)]
    [InlineData(Forms.RopeRide, 1, true)]
    [InlineData(Forms.Blocks, 2, true)]
    [InlineData(Forms.BirdRide, 3, true)]
    public void Base_body_form_shows_the_body_in_its_material(int form, int entry, bool newSkin)
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer: true);
        // Wearing a model first hides the body, so the checks below prove that the second call
        // brings it back and puts the model away.
        runner.LoadSkinObjectPlayerByIndex(Forms.Swords);
        runner.LoadSkinObjectPlayerByIndex(form);
        Assert.Same(runner.animatorSpider, runner.animator);
        Assert.True(runner.BodySpider!.ActiveSelf);
        Assert.True(runner.HipSpider!.ActiveSelf);
        foreach (var model in ModelForms) Assert.False(ModelOf(runner, model)!.ActiveSelf);
        Assert.Same(newSkin ? runner.listNewSkinPlayer[entry] : runner.listMatPlayers[entry], runner.skinned!.Material);
    }

    [Fact]
    public void Iron_form_always_returns_to_its_normal_scale()
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer: true);
        // Sets by hand the small scale that ground 9 gives the iron model, as if the runner
        // changed form while still shrunk.
        runner.ObjectIron!.Transform.LocalScale = new(0.01f);
        runner.PressChangeSkinByIndex(Forms.Shrink);
        // The comparison is exact, so the scale has to be assigned afresh; scaling back up by a
        // factor could leave a rounding error.
        Assert.Equal(new System.Numerics.Vector3(0.042f), runner.ObjectIron.Transform.LocalScale);
    }

    [Fact]
    public void Without_a_base_body_model_forms_do_nothing_and_base_forms_still_set_their_material()
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer: true);
        var body = runner.BodySpider;
        // Clears only the runner's reference. The object itself lives on in the scene, and the
        // local variable keeps it within reach for the last check.
        runner.BodySpider = null;
        var before = runner.animator;
        runner.LoadSkinObjectPlayerByIndex(Forms.Rush);
        // Without a body the call must stop before it touches the animator or the model, or the
        // runner would be left half changed.
        Assert.Same(before, runner.animator);
        Assert.False(runner.ObjectCaption!.ActiveSelf);
        runner.LoadSkinObjectPlayerByIndex(Forms.Skates);
        Assert.Same(runner.listMatPlayers[4], runner.skinned!.Material);
        Assert.True(body!.ActiveSelf);
    }

    [Fact]
    public void Change_effect_stays_until_one_second_after_the_last_change()
    {
        using var race = new RaceFixture();
        var runner = race.Runner(isPlayer: true);
        var effect = runner.EffectChangePlayer!;
        runner.PressChangeSkinByIndex(Forms.Skates);
        Assert.True(effect.ActiveSelf);
        Assert.Equal(Forms.Skates, runner.currentIndexColorPlayer);
        race.Test.RunSeconds(0.6f);
        // Choosing the form already worn still counts as a change and restarts the second. Had the
        // first timer kept running, the effect would vanish 0.4 s after this call.
        runner.PressChangeSkinByIndex(Forms.Skates);
        race.Test.RunSeconds(0.9f);
        Assert.True(effect.ActiveSelf, "1.5 s after the first change, 0.9 s after the second");
        race.Test.RunSeconds(0.15f);
        Assert.False(effect.ActiveSelf);
    }

    /// <summary>
    /// Levels 1 and 4 are the two ends of the range with a fixed start; the next test takes over at
    /// 5.
    /// </summary>
    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void Up_to_level_4_both_runners_start_in_the_running_form(int level)
    {
        using var race = new RaceFixture(level);
        var player = race.Runner(isPlayer: true);
        var opponent = race.Runner(isPlayer: false);
        Assert.Equal(Forms.Run, player.currentIndexColorPlayer);
        Assert.Equal(Forms.Run, opponent.currentIndexColorPlayer);
        Assert.Equal(level, player.level);
        // Putting on the start form must not set off the change effect.
        Assert.False(player.EffectChangePlayer!.ActiveSelf);
    }

    [Fact]
    public void From_level_5_each_runner_draws_a_base_body_start_form()
    {
        var seen = new HashSet<int>();
        // Twelve seeds with two runners each give 24 draws from eight forms, so seeing fewer than
        // four different ones would point to a draw that is too narrow.
        for (var seed = 0; seed < 12; seed++)
        {
            using var race = new RaceFixture(level: 5, seed: seed);
            var player = race.Runner(isPlayer: true);
            var opponent = race.Runner(isPlayer: false);
            foreach (var runner in new[] { player, opponent })
            {
                Assert.InRange(runner.currentIndexColorPlayer, 0, 7);
                Assert.Same(runner.listMatPlayers[runner.currentIndexColorPlayer], runner.skinned!.Material);
                seen.Add(runner.currentIndexColorPlayer);
            }
        }
        Assert.True(seen.Count >= 4, "start forms vary");
    }

    [Fact]
    public void Opponent_takes_a_nickname_and_a_flag_and_the_player_neither()
    {
        using var race = new RaceFixture();
        var player = race.Runner(isPlayer: true);
        var opponent = race.Runner(isPlayer: false);
        Assert.Contains(opponent.Name_Txt!.Value, opponent.enemyName);
        Assert.InRange(opponent.indexFlag, 0, 9);
        // Same compares references, so the check relies on LoadSprite returning one object for
        // repeated calls with the same path.
        Assert.Same(race.World.Resources.LoadSprite("Flags/" + opponent.indexFlag), opponent.Flag_Img!.Sprite);
        // An index of -1 marks a runner without a flag.
        Assert.Equal(-1, player.indexFlag);
        Assert.Equal("", player.Name_Txt!.Value);
        Assert.False(player.Name_Txt.GameObject.ActiveInHierarchy);
    }

    [Fact]
    public void Nickname_table_has_its_fixed_entries()
    {
        using var race = new RaceFixture();
        var names = race.Runner(isPlayer: false).enemyName;
        Assert.Equal(33, names.Length);
        // One nickname stands in the table twice, at 1 and 14. Removing the repeat would shorten
        // the table and shift every later index.
        Assert.Equal(names[1], names[14]);
        // Only selected positions are compared by text, with their odd spellings kept. The escaped
        // character is a Greek capital letter that looks like a Latin M, so typing an ordinary M
        // would fail.
        Assert.Equal(
            ["Shine", "tigerman", "SPIKE", "eggegger", "Jigsaw", "super boy", "Hornnie", "THEBALM", "Cowboy St", "horizon",
             "Killer Blade", "Conclude", "Ace Killek", "Machine gun", "Favorties", "\u039Cystery", "Spherica", "Saint Soldier"],
            new[] { 0, 4, 5, 7, 8, 9, 10, 16, 17, 18, 22, 26, 27, 28, 29, 30, 31, 32 }.Select(i => names[i]));
        Assert.All(names, n => Assert.False(string.IsNullOrWhiteSpace(n)));
    }
}
