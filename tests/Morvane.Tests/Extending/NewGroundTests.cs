using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Level;
using Morvane.Game.Runner;

namespace Morvane.Tests.Extending;

/// <summary>
/// How a new ground and its form join the game, from outside it, in three pieces: the ground's content (a
/// template), its rule (what the ground does to a runner), and the form's row in the table, registered through
/// <see cref="FormTable.Register"/>. No file of the game changes. To add a ground for good, copy the pieces into the
/// game: the template and the rule beside the other grounds in Content/Grounds, a constant for the new index at the
/// end of Runner/Forms.cs, the row at the end of Content/FormRows.cs.
/// </summary>
public class NewGroundTests
{
    private const string TarName = "ObjectGroundTar";

    /// <summary>Piece 1, the content: a segment of tar. Its floor and its ground volume carry the ground's index.</summary>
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

    /// <summary>
    /// Piece 2, the rule: the tar wader crosses faster than the usual suiting pace, on its feet. A rule overrides only
    /// what it changes (touching, staying on, leaving or hitting the ground, its pace, its motion); the rest stays as
    /// on the plain ground.
    /// </summary>
    private sealed class TarRule : GroundRule
    {
        public const float Boost = 1.25f;

        public override float SuitingSpeed(PlayerController runner) => runner.speedFast * Boost;

        public override bool Step(PlayerController runner, Animator anim) => runner.RunInLane(anim);
    }

    /// <summary>Piece 3, the row: index, name, colour, pictogram, sound (none: it is heard running), look, trigger, ground and rule.</summary>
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
        // The new form takes the next index; the registration lasts until it is disposed.
        var tarForm = FormTable.Count;
        using var registration = FormTable.Register(TarRow(tarForm));

        // The ground gallery (as `--ground N` runs it): a plain stretch, then the tar, the perfect bot on the player's lane.
        using var game = new TestWorld(seed: 2);
        var world = game.World;
        MorvaneGame.Install(world);
        var gallery = new GroundGallery(world, tarForm);
        var bot = new AutoplayBot(world, AutoplayMode.Perfect, seed: 2);
        var recorder = new RaceRecorder(world);
        var paceOnTar = 0f;
        var suitingPace = 0f;
        gallery.Start();
        var driver = new HeadlessDriver(world)
        {
            BeforeFrame = bot.BeforeFrame,
            AfterFrame = () =>
            {
                recorder.AfterFrame();
                gallery.AfterFrame();
                if (world.Find(RunnerNames.Player)?.GetComponent<PlayerController>() is { currentIndexColorPlayer: var form } player && form == tarForm)
                {
                    paceOnTar = MathF.Max(paceOnTar, player.currentSpeed);
                    suitingPace = player.speedFast * TarRule.Boost;
                }
            },
        };
        driver.Run(() => recorder.Reports.Count >= 1, frames: 120 * 60, TestContext.Current.CancellationToken);

        var race = Assert.Single(recorder.Reports);
        Assert.Equal(($"{Forms.Run},{tarForm}", "win"), (string.Join(",", race.Order), race.Result));
        // The bot shifted into the new form and the new rule set its pace.
        Assert.True(suitingPace > 0, "The bot never shifted into the new form.");
        Assert.Equal(suitingPace, paceOnTar, 0.001f);
        Assert.Equal(1, world.Prefs.GetInt(PrefKeys.CurrentLevel, 0));
    }
}
