using System.Numerics;
using Morvane.App.Rendering;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Runner;
using Morvane.Tests.Races;

namespace Morvane.Tests.Rendering;

/// <summary>Texts laid out for drawing: the right lines and widths whatever the layout held before, and no allocation in play.</summary>
public class TextDrawingTests
{
    /// <remarks>Each row lays its texts out one after the other into one layout, so each sees what the one before left.</remarks>
    [Theory]
    [InlineData("3", "2", "GO!")]
    [InlineData("two\nlines", "one", "")]
    [InlineData("a longer line than the room a layout starts with, by far", "short", "a longer line again, this time by less")]
    [InlineData("a\nb\nc\nd\ne\nf", "one\r\ntwo", "\n\nthird\n")]
    [InlineData("Μystery\n", "BEST 56.89 s", "x\ny")]
    public void A_layout_holds_the_lines_of_its_last_text_and_their_widths(params string[] texts)
    {
        var font = new BlankDrawing(540, 960);
        var layout = new TextLayout();
        foreach (var text in texts)
        {
            layout.LayOut(text, font);
            var lines = text.Replace("\r", "").Split('\n');
            Assert.True(layout.Holds(text));
            Assert.Equal(lines.Length, layout.LineCount);
            for (var line = 0; line < lines.Length; line++)
            {
                var codepoints = layout.Codepoints.AsSpan(layout.LineStart(line), layout.LineLength(line)).ToArray();
                var expected = lines[line].EnumerateRunes().Select(rune => rune.Value).ToArray();
                Assert.Equal(expected, codepoints);
                Assert.Equal(expected.Sum(font.Advance), layout.LineWidth(line));
            }
        }
    }

    [AllocationFact]
    public void Drawing_a_race_from_its_countdown_to_its_end_panel_allocates_nothing()
    {
        using var run = new BotRun(AutoplayMode.Perfect, seed: 1, level: 1);
        var world = run.Game.World;
        var view = new GameView(world);
        world.Ui.ScreenSize = new Vector2(1280, 720);
        run.RunUntil(() => view.Phase == PlayPhase.Countdown);
        using var renderer = new Renderer(new BlankDrawing(1280, 720));
        // The race scene's first frame is part of its load: its texts are laid out there.
        renderer.Draw(world);
        run.Game.Step();
        renderer.Draw(world);

        var bytes = 0L;
        var shown = new HashSet<string>();
        var ended = double.MaxValue;
        run.RunUntil(() => world.Time.Time > ended + 4, limitSeconds: 120f, afterFrame: () =>
        {
            var before = GC.GetAllocatedBytesForCurrentThread();
            renderer.Draw(world);
            bytes += GC.GetAllocatedBytesForCurrentThread() - before;
            foreach (var item in world.Ui.DrawList)
                if (item.Graphic is Text { Value: var value }) shown.Add(value);
            if (view.Phase == PlayPhase.End && ended == double.MaxValue) ended = world.Time.Time;
        });

        // The countdown's digits and the end panel, each a text's first showing, were drawn.
        Assert.Superset(new HashSet<string> { "3", "2", "1", "LEVEL COMPLETE" }, shown);
        Assert.True(bytes == 0, $"{bytes} bytes allocated drawing the race's frames");
    }
}
