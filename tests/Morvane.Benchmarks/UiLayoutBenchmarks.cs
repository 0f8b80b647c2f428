/*
 * Compares two UI frames with BenchmarkDotNet: one after a rectangle has moved, one with nothing
 * touched. Setup builds a canvas with a row of six buttons, eight panels of eight labels and a
 * separate tag, then steps the world once. Both benchmarks run the same world update, so the gap
 * between them is the cost of the moved tag.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Morvane.Engine;

namespace Morvane.Benchmarks;

/// <summary>
/// A frame of a HUD-sized UI (a row of buttons, panels of labels): with one rectangle moving every frame (a name tag
/// following a runner) the tree is laid out again; with nothing changing the layout is skipped.
/// </summary>
[MemoryDiagnoser]
public class UiLayoutBenchmarks
{
    private World _world = null!;
    private UiRect _tag = null!;
    private float _x;

    [GlobalSetup]
    public void Setup()
    {
        _world = new World();
        _world.Build(() =>
        {
            var canvas = _world.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            var row = _world.CreateObject("Row", canvas.Transform);
            row.AddComponent<UiRect>().Anchor(new Vector2(0.5f, 0), new Vector2(1080, 200), new Vector2(0, 100));
            row.AddComponent<RowLayout>();
            for (var i = 0; i < 6; i++)
            {
                var button = _world.CreateObject("Form" + i, row.Transform);
                button.AddComponent<UiRect>().SizeDelta = new Vector2(160, 160);
                button.AddComponent<Image>();
                button.AddComponent<Button>();
            }
            for (var p = 0; p < 8; p++)
            {
                var panel = _world.CreateObject("Panel" + p, canvas.Transform);
                panel.AddComponent<UiRect>().Stretch(40 + p * 10);
                panel.AddComponent<Image>();
                for (var l = 0; l < 8; l++)
                {
                    var label = _world.CreateObject("Label" + l, panel.Transform);
                    // Anchor heights run from 0 to 0.875 in steps of an eighth, giving each label
                    // of a panel its own place.
                    label.AddComponent<UiRect>().Anchor(new Vector2(0.5f, l / 8f), new Vector2(600, 80));
                    label.AddComponent<Text>().Value = "Label";
                }
            }
            _tag = _world.CreateObject("NameTag", canvas.Transform).AddComponent<UiRect>();
            _tag.GameObject.AddComponent<Text>().Value = "Enemy";
        });
        // Runs a step before measuring, so that first-time work on the new tree stays out of the
        // results.
        _world.Step();
    }

    [Benchmark]
    public void FrameWithAMovingTag()
    {
        // Wraps from 499 to 0, so x differs from the last call's every time and the tag really
        // moves.
        _x = (_x + 1) % 500;
        _tag.AnchoredPosition = new Vector2(_x, 300);
        _world.Update(1f / 60f);
    }

    /// <summary>
    /// As the baseline, this is what the moving tag's time is reported as a ratio of.
    /// </summary>
    [Benchmark(Baseline = true)]
    public void FrameWithNothingChanged() => _world.Update(1f / 60f);

    [GlobalCleanup]
    public void Cleanup() => _world.Dispose();
}
