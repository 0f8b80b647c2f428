using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Extending;

/// <summary>
/// How a new ground and its form join the game, from outside it: the ground's content (a template), its rule, and
/// the form's row in the table, registered through <see cref="FormTable.Register"/>. No file of the game changes.
/// To add a ground for good, copy these three pieces into the game: the template and the rule beside the other
/// grounds in Content/Grounds, the row at the end of Content/FormRows.cs.
/// </summary>
public class NewGroundTests
{
    /// <summary>The ground's content: a segment of tar. Its floor and its ground volume carry the ground's index.</summary>
    private static GameObject BuildTar(World world, int index)
    {
        var tar = new Material("Tar", Color.Hex("#3e2723"));
        var root = GroundKit.Segment(world, TarName, null, index, tar);
        // Bubbles on the tar: looks only, no collider, so nothing but the rule below touches the runner.
        var bubble = new Material("TarBubble", Color.Hex("#6d4c41"));
        for (var i = 0; i < 6; i++)
            GroundKit.Visual(world, "TarBubble", root.Transform, Shape.Sphere, bubble, new(i % 2 == 0 ? -0.5f : 0.5f, 0.02f, 1 + i * 1.1f),
                new(0.12f, 0.05f, 0.12f));
        return root;
    }

    /// <summary>The ground's rule: the tar wader crosses faster than the plain runner's usual suiting pace, on its feet.</summary>
    private sealed class TarRule : GroundRule
    {
        public const float Boost = 1.25f;

        public override float SuitingSpeed(PlayerController runner) => runner.speedFast * Boost;

        public override bool Step(PlayerController runner, Animator anim) => runner.RunInLane(anim);
    }

    private const string TarName = "ObjectGroundTar";

    /// <summary>The form's row: name, colour, pictogram, sound (none: it is heard running), look, trigger, ground and rule.</summary>
    private static FormRow TarRow(int index) => new(index, "Tar Wader", Color.Hex("#8d6e63"),
        (p, ink, _) =>
        {
            p.FillCircle(64, 26, 12, ink);
            p.Line(64, 40, 64, 80, 12, ink);
            p.FillRoundedRect(24, 92, 104, 110, 8, ink);
        },
        null, FormLook.Skin, RunnerTriggers.IsRun, new Template(TarName, world => BuildTar(world, index)), new TarRule());

    [Fact]
    public void A_ground_registered_from_outside_the_game_is_raced_and_won_by_the_perfect_bot()
    {
        var tarForm = FormTable.Count;
        using var registration = FormTable.Register(TarRow(tarForm));

        using var game = new TestWorld(seed: 2);
        var world = game.World;
        MorvaneGame.Install(world);
        var gallery = new GroundGallery(world, tarForm);
        var bot = new AutoplayBot(world, AutoplayMode.Perfect, seed: 2);
        var recorder = new RaceRecorder(world);
        var fastestOnTar = 0f;
        gallery.Start();
        var driver = new HeadlessDriver(world)
        {
            BeforeFrame = bot.BeforeFrame,
            AfterFrame = () =>
            {
                recorder.AfterFrame();
                gallery.AfterFrame();
                if (world.Find(RunnerNames.Player)?.GetComponent<PlayerController>() is { currentIndexColorPlayer: var form } player && form == tarForm)
                    fastestOnTar = MathF.Max(fastestOnTar, player.currentSpeed);
            },
        };
        driver.Run(() => recorder.Reports.Count >= 1, frames: 120 * 60, TestContext.Current.CancellationToken);

        var race = Assert.Single(recorder.Reports);
        Assert.Equal(($"{Forms.Run},{tarForm}", "win"), (string.Join(",", race.Order), race.Result));
        // The bot shifted into the new form and the new rule set its pace.
        Assert.Equal(new PlayerController().speedFast * TarRule.Boost, fastestOnTar, 0.001f);
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
    }
}
