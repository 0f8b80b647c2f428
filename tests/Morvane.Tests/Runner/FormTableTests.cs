/*
 * Compares the static FormTable with two literal lists, position by position, and checks that the
 * lists derived from the table agree with its rows. The remaining tests build an extra row with
 * NewRow, spoil it or register it, and watch how FormTable.Problem and FormTable.Register answer.
 * A form's number is also its position in the table, so the order of both literal lists matters.
 * The table is shared static state, so a test that registers a row must dispose the registration
 * before it ends.
 */
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Content.Icons;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using T = Morvane.Game.Runner.RunnerTriggers;

namespace Morvane.Tests.Runner;

/// <summary>The form table: every row complete and in its place, and the lists read from it in step with it.</summary>
public class FormTableTests
{
    // What each form is, as the players know it: a row swapped, or a column moved to the wrong row, shows here.
    private static readonly (int Form, string Name, FormModel? Model, string Trigger, bool OwnSound)[] Expected =
    [
        (Forms.Stilts, "Sider", null, T.IsStilts, true),
        (Forms.Swim, "Mercury", null, T.IsSwim, true),
        (Forms.Fly, "Venus", null, T.IsFly, true),
        (Forms.Run, "Earth", null, T.IsRun, true),
        (Forms.Skates, "Jupiter", null, T.IsSkates, true),
        (Forms.Climb, "Neptune", null, T.IsClimb, true),
        (Forms.Knock, "Tigerman", null, T.IsRun, true),
        (Forms.Swing, "Spike", null, T.IsSwing, true),
        (Forms.Rush, "Super Rush", FormModel.Caption, T.IsRush, true),
        (Forms.Shrink, "Robot Small", FormModel.Iron, T.IsRun, true),
        (Forms.Push, "Super Power", FormModel.FallGuy, T.IsPush, true),
        (Forms.Crawl, "Super Stickman", FormModel.Stickman, T.IsBo, true),
        (Forms.Bell, "Super Kame", FormModel.Chuong, T.IsChuong, true),
        (Forms.Swords, "Super Samurai", FormModel.SongKiem, T.IsSongKiem, true),
        (Forms.Bridge, "Super Bridge", FormModel.Brigde, T.IsRun, false),
        (Forms.Roof, "Super Roof", null, T.IsRoof, false),
        (Forms.RopeRide, "Super Climb", null, T.IsLeoDu, false),
        (Forms.Crowd, "Super Master", FormModel.CountMaster, T.IsRun, false),
        (Forms.Blocks, "Super Shift Roller", null, T.IsDangChan, false),
        (Forms.BirdRide, "Super Fly Pet", null, T.IsRoof, false),
    ];

    // What each form looks like and where it races: a colour, a pictogram, a ground or a rule in the wrong row shows here.
    private static readonly (int Form, string Colour, string Pictogram, string Ground, Type Rule)[] ExpectedLooks =
    [
        (Forms.Stilts, "#e53935", "Stilts", StiltsGround.Name, typeof(StiltsRule)),
        (Forms.Swim, "#1e88e5", "Swim", WaterGround.Name, typeof(WaterRule)),
        (Forms.Fly, "#43a047", "Wing", HedgeGround.Name, typeof(HedgeRule)),
        (Forms.Run, "#fdd835", "Runner", PlainGround.Name, typeof(GroundRule)),
        (Forms.Skates, "#eef3f7", "Skate", IceGround.Name, typeof(IceRule)),
        (Forms.Climb, "#8d5524", "Ladder", WallGround.Name, typeof(WallRule)),
        (Forms.Knock, "#8e24aa", "Shield", ObstacleGround.Name, typeof(ObstacleRule)),
        (Forms.Swing, "#fb8c00", "Hook", HookGround.Name, typeof(HookRule)),
        (Forms.Rush, "#00bcd4", "Bolt", RushGround.Name, typeof(RushRule)),
        (Forms.Shrink, "#9e9e9e", "Robot", GapGround.Name, typeof(GapRule)),
        (Forms.Push, "#f48fb1", "Stone", StoneGround.Name, typeof(StoneRule)),
        (Forms.Crawl, "#c0ca33", "Crawler", CrawlGround.Name, typeof(CrawlRule)),
        (Forms.Bell, "#00897b", "Bell", BellGround.Name, typeof(BellRule)),
        (Forms.Swords, "#283593", "Swords", PillarGround.Name, typeof(PillarRule)),
        (Forms.Bridge, "#a1887f", "Planks", BridgeGround.Name, typeof(BridgeRule)),
        (Forms.Roof, "#4fc3f7", "Roof", RoofGround.Name, typeof(RoofRule)),
        (Forms.RopeRide, "#7e57c2", "Rope", RopeGround.Name, typeof(RopeRule)),
        (Forms.Crowd, "#c2185b", "Crowd", CrowdGround.Name, typeof(CrowdRule)),
        (Forms.Blocks, "#455a64", "Blocks", BlockGround.Name, typeof(BlockRule)),
        (Forms.BirdRide, "#ff7043", "Bird", BirdGround.Name, typeof(BirdRule)),
    ];

    /// <summary>
    /// One index i serves three lookups: the table row, Expected and ExpectedLooks. A form added to
    /// the table for good therefore needs an entry at the same position in both lists.
    /// </summary>
    [Fact]
    public void Every_row_is_complete_and_sits_at_its_color_index()
    {
        // Comparing the counts first turns a missing entry into a clear failure instead of an
        // index error halfway through the loop.
        Assert.Equal(Expected.Length, FormTable.Count);
        for (var i = 0; i < FormTable.Count; i++)
        {
            // Problem returns null for a sound row and otherwise a text naming what is wrong,
            // which the refusal tests below search.
            Assert.Null(FormTable.Problem(FormTable.Row(i), i));
            var (form, name, model, trigger, ownSound) = Expected[i];
            var row = FormTable.Row(i);
            // Tuples compare field by field, so a failure prints both whole rows. Only the
            // presence of a sound is checked: forms 0 to 13 have one, 14 to 19 have none.
            Assert.Equal((form, name, model, trigger, ownSound), (row.Index, row.Name, row.Look.Model, row.Trigger, row.Sound != null));
            var (lookForm, colour, pictogram, ground, rule) = ExpectedLooks[i];
            // The pictogram is a delegate and is recognised by its method name, so each built-in
            // row must point at a named drawing method and renaming one fails here. GetType
            // compares the exact rule class; a subclass would not match.
            Assert.Equal((lookForm, Color.Hex(colour), pictogram, ground, rule),
                (row.Index, row.Color, row.Pictogram.Method.Name, row.Ground.Name, row.Rule.GetType()));
        }
    }

    /// <summary>
    /// Each check compares a list's length with its number of distinct values: 20 rows of which two
    /// share a name give 19 and fail.
    /// </summary>
    [Fact]
    public void No_two_forms_share_a_name_a_colour_a_ground_a_model_or_a_sound()
    {
        var rows = FormTable.Rows;
        Assert.Equal(rows.Count, rows.Select(r => r.Name).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.Color).Distinct().Count());
        Assert.Equal(rows.Count, rows.Select(r => r.Ground.Name).Distinct().Count());
        // Base-body forms carry a null model, so the nulls are filtered out first; otherwise they
        // would count as one repeated value.
        var models = rows.Where(r => r.Look.Model != null).Select(r => r.Look.Model).ToList();
        // The two model checks differ: this one fails when a model is worn by no form, the next
        // when one is worn twice. Eight rows in Expected wear a model, so ModelCount has to be 8.
        Assert.Equal(FormLook.ModelCount, models.Distinct().Count());
        Assert.Equal(models.Count, models.Distinct().Count());
        var sounds = rows.Where(r => r.Sound != null).Select(r => r.Sound).ToList();
        Assert.Equal(sounds.Count, sounds.Distinct().Count());
    }

    /// <summary>
    /// Other code indexes these lists by form number, so each must have an entry at the same
    /// position as its row.
    /// </summary>
    [Fact]
    public void The_lists_read_from_the_table_follow_its_rows()
    {
        Assert.Equal(FormTable.Count, FormLogos.All.Length);
        for (var form = 0; form < FormTable.Count; form++)
        {
            Assert.Same(FormTable.Row(form).Ground, FormTable.Grounds[form]);
            // The preference key is the common prefix followed by the form number. Changing this
            // scheme would cut players off from speeds stored under the old keys.
            Assert.Equal(PrefKeys.SpeedCharacter + form, PrefKeys.SpeedCharacterOf(form));
            var sound = FormTable.SoundOf(form);
            // A form without a clip has sound index -1, as forms 14 to 19 do, so callers must
            // check before indexing Sounds.
            if (FormTable.Row(form).Sound is { } clip) Assert.Same(clip, FormTable.Sounds[sound]);
            else Assert.Equal(-1, sound);
        }
        // The sounds keep the order the sound manager has always used: sound index = color index for 0 to 13.
        for (var i = 0; i < FormTable.Sounds.Length; i++) Assert.Equal(i, FormTable.SoundOf(i));
        // The order matters as well as the content: it matches the order of the runner's new-skin
        // materials, where Roof uses entry 0 and BirdRide entry 3.
        Assert.Equal([Forms.Roof, Forms.RopeRide, Forms.Blocks, Forms.BirdRide], FormTable.NewSkinForms);
    }

    /// <summary>
    /// Each case pairs a phrase the refusal must contain with a change that breaks one field of a
    /// complete row. The with expression copies the record, so the other fields stay valid and only
    /// that phrase can explain the refusal.
    /// </summary>
    public static TheoryData<string, Func<FormRow, FormRow>> Incomplete => new()
    {
        { "no name", r => r with { Name = " " } },
        { "no colour", r => r with { Color = Color.Clear } },
        { "no pictogram", r => r with { Pictogram = null! } },
        { "no animator trigger", r => r with { Trigger = "" } },
        { "no ground", r => r with { Ground = null! } },
        { "no ground rule", r => r with { Rule = null! } },
        { "says it is form", r => r with { Index = 3 } },
    };

    [Theory]
    [MemberData(nameof(Incomplete))]
    public void An_incomplete_row_is_named_and_refused(string problem, Func<FormRow, FormRow> spoil)
    {
        // The row is built for the next free index, 20 with the built-in table, so its position is
        // right unless the case changes the index itself.
        var row = spoil(NewRow(FormTable.Count));
        Assert.Contains(problem, FormTable.Problem(row, FormTable.Count));
        var count = FormTable.Count;
        Assert.Throws<ArgumentException>(() => FormTable.Register(row));
        // An unchanged count shows that Register checks the row before it adds anything.
        Assert.Equal(count, FormTable.Count);
    }

    /// <summary>
    /// Swim has index 1, among the forms that show the base body in a material. Only its look is
    /// changed, so the refusal concerns the model and nothing else.
    /// </summary>
    [Fact]
    public void A_first_skin_form_cannot_wear_a_model()
    {
        var row = FormTable.Row(Forms.Swim) with { Look = FormLook.Wears(FormModel.Iron) };
        Assert.Contains("must wear a skin", FormTable.Problem(row, Forms.Swim));
    }

    [Fact]
    public void A_registered_form_takes_the_next_index_and_leaves_again()
    {
        // Keeps the list object itself, not a copy. Register must leave it untouched: if it
        // appended to this list, before.Count would grow too and the count check below would fail.
        var before = FormTable.Rows;
        var row = NewRow(before.Count);
        using (FormTable.Register(row))
        {
            Assert.Equal(before.Count + 1, FormTable.Count);
            Assert.Same(row, FormTable.Row(before.Count));
            Assert.Same(row.Ground, FormTable.Grounds[before.Count]);
            // The extra row has the Skin look and the highest index, so it joins the new-skin
            // forms at the end.
            Assert.Equal(before.Count, FormTable.NewSkinForms[^1]);
            Assert.Equal(before.Count + 1, FormLogos.All.Length);
            // Level text may name form 20 only while that row is registered; the same call after
            // the block must fail.
            Assert.True(LevelPlan.TryReadForm(before.Count.ToString(), out _));
            Assert.Equal(PrefKeys.SpeedCharacter + before.Count, PrefKeys.SpeedCharacterOf(before.Count));
            // Index 20 is now taken and the next free one is 21, so a second row claiming 20 is
            // refused.
            Assert.Throws<ArgumentException>(() => FormTable.Register(NewRow(before.Count)));
        }
        // Disposing brings back the very same list object, which also shows that no trace of the
        // extra row remains.
        Assert.Same(before, FormTable.Rows);
        Assert.False(LevelPlan.TryReadForm(before.Count.ToString(), out _));
    }

    /// <summary>
    /// Builds a complete row whose name, colour and ground name differ from those of the built-in
    /// rows. The null is the sound, which a row may lack, and the IsRun trigger may be shared, as
    /// several built-in rows do.
    /// </summary>
    private static FormRow NewRow(int index) => new(index, "Extra", Color.Hex("#123456"), (p, ink, _) => p.FillCircle(64, 64, 30, ink),
        null, FormLook.Skin, T.IsRun, new Template("ObjectGroundExtra", w => w.CreateObject("ObjectGroundExtra")), new GroundRule());
}
