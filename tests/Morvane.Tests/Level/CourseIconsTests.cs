/*
 * Checks that the progress bar's icons match the course that was laid out, over several seeds and
 * levels.
 */
using Morvane.Game.Autoplay;
using Morvane.Game.Content.Icons;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Tests.Races;

namespace Morvane.Tests.Level;

public class CourseIconsTests
{
    [Theory]
    [InlineData(1, 3)]
    [InlineData(7, 7)]
    [InlineData(3, 12)]
    public void The_bar_shows_each_grounds_logo_in_course_order_between_its_ends(int seed, int level)
    {
        using var run = new BotRun(AutoplayMode.Never, seed, level);
        // The icons can only be compared once the segments are laid, so the run waits for their
        // starts and then gives the bar two frames.
        run.RunUntil(() => GameManager.instance is { isPlayCountDownTimer: true, SegmentStarts.Length: > 0 });
        run.Game.Step(2);
        var icons = run.Game.Find("ProgressBar").GetComponent<CourseIcons>()!;
        var order = GameManager.instance!.listIndexColor;
        // Inactive icons are left out, so the active ones must match the course in both number and
        // order.
        var shown = icons.Icons.Where(i => i.GameObject.ActiveSelf).ToArray();
        Assert.Equal(order.Select(f => FormLogos.All[f]), shown.Select(i => i.Sprite));
        var xs = shown.Select(i => i.Rect!.AnchoredPosition.X).ToArray();
        Assert.Equal(xs.Order(), xs);
        Assert.All(xs, x => Assert.InRange(x, -icons.Width / 2, icons.Width / 2));
    }
}
