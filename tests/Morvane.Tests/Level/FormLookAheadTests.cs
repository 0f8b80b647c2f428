/*
 * Checks the marks on the form buttons during bot-driven races: IsWorn for the form the player
 * has, IsNext for the form the coming ground asks for. One test looks after every frame of a whole
 * race, the other at the countdown and after the end. Both compare the marks with the manager's
 * listIndexColor and SegmentStarts, which line up by index.
 */
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Tests.Races;

namespace Morvane.Tests.Level;

public class FormLookAheadTests
{
    /// <summary>The marks of the race's form buttons by form, and which are lit and worn.</summary>
    private static (int Form, FormButtonMarks Marks)[] Buttons(GameManager manager) =>
        manager.listObjectColorBtn.Select(b => (b.GetComponent<ColorBtnControl>()!.indexColor, b.GetComponent<FormButtonMarks>()!)).ToArray();

    [Theory]
    [InlineData(AutoplayMode.Never, 3, 4)]
    [InlineData(AutoplayMode.Perfect, 7, 7)]
    [InlineData(AutoplayMode.Perfect, 5, 17)]
    [InlineData(AutoplayMode.Late, 13, 25)]
    public void The_coming_grounds_form_lights_before_the_ground_and_the_worn_form_is_marked(AutoplayMode mode, int seed, int level)
    {
        using var run = new BotRun(mode, seed, level);
        var ahead = new HashSet<int>();
        run.Races(1, afterFrame: () =>
        {
            // Frames without a manager, in the countdown or after the end are passed over; the
            // other test covers those phases.
            if (GameManager.instance is not { isPlayCountDownTimer: false, isEndGame: false } manager) return;
            if (run.Game.World.Find(RunnerNames.Player)?.GetComponent<PlayerController>() is not { } runner) return;
            var buttons = Buttons(manager);
            var worn = runner.currentIndexColorPlayer;
            Assert.All(buttons, b => Assert.Equal(b.Form == worn, b.Marks.IsWorn));
            var z = runner.Transform.Position.Z;
            var starts = manager.SegmentStarts;
            // Starts at 1 because the first ground is not approached during the race.
            for (var i = 1; i < starts.Length; i++)
            {
                var coming = manager.listIndexColor[i];
                // The gap just before a ground, where the perfect bot has not shifted yet.
                if (starts[i] - z is <= 0.8f or >= FormLookAhead.MinLead || coming == worn) continue;
                // One button alone may be lit. A ground whose form is already worn was skipped
                // above, as it needs no shift.
                Assert.Equal([coming], buttons.Where(b => b.Marks.IsNext).Select(b => b.Form));
                ahead.Add(i);
            }
        });
        // Without this, a race that never reached a checked gap would pass without testing the lit
        // button.
        Assert.NotEmpty(ahead);
    }

    [Fact]
    public void During_the_countdown_the_first_grounds_form_is_lit_and_after_the_race_none()
    {
        using var run = new BotRun(AutoplayMode.Never, seed: 3, level: 4);
        run.RunUntil(() => GameManager.instance is { } m && m.listObjectColorBtn.Length > 0 && m.SegmentStarts.Length > 0);
        run.Game.Step(2);
        var manager = GameManager.instance!;
        Assert.True(manager.isPlayCountDownTimer);
        var first = manager.listIndexColor[0];
        var startForm = run.Game.World.Find(RunnerNames.Player)!.GetComponent<PlayerController>()!.currentIndexColorPlayer;
        // If the player already wears the first ground's form, no button may be lit; otherwise
        // just that form's button is.
        Assert.All(Buttons(manager), b => Assert.Equal(b.Form == first && first != startForm, b.Marks.IsNext));

        run.Races(1);
        run.Game.Step();
        Assert.DoesNotContain(Buttons(GameManager.instance!), b => b.Marks.IsNext);
    }
}
