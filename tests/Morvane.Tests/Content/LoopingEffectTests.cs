/*
 * Logs the time each placement receives, to pin when a looping effect's clock starts, holds and
 * restarts.
 */
using Morvane.Engine;
using Morvane.Game.Content.Runners;

namespace Morvane.Tests.Content;

public class LoopingEffectTests
{
    private sealed class Probe : LoopingEffect
    {
        public readonly List<float> Times = new();
        protected override float StartTime => 0.25f;
        protected override void Place(float time) => Times.Add(time);
    }

    [Fact]
    public void The_clock_starts_again_at_its_start_time_each_time_the_effect_shows_and_holds_while_the_game_is_paused()
    {
        using var test = new TestWorld();
        var effect = test.World.CreateObject("Effect").AddComponent<Probe>();
        test.Step(2);
        test.World.Time.TimeScale = 0;
        test.Step();
        test.World.Time.TimeScale = 1;
        effect.GameObject.SetActive(false);
        test.Step();
        effect.GameObject.SetActive(true);
        test.Step();

        const float frame = TestWorld.FrameSeconds;
        // Two running frames give the first two times, the paused frame repeats the second, the
        // hidden frame adds no entry, and showing the effect again gives the start time plus one
        // frame.
        Assert.Equal([0.25f + frame, 0.25f + frame + frame, 0.25f + frame + frame, 0.25f + frame], effect.Times);
    }
}
