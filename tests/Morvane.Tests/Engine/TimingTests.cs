/*
 * Steps a world by hand with chosen frame lengths and checks how frame, game and fixed time
 * advance, and when coroutines start, resume and end. A test builds its own World, usually spawns
 * a Recorder that logs its callbacks to a list, and calls Step once per frame. The iterators
 * Logged and Counting serve as routine bodies: the first writes to the recorder's list, so its
 * entries interleave with the callbacks, and the second counts its advances. Starting a routine
 * already runs it to its first wait, so counts are one ahead of the frames stepped.
 */
using System.Collections;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

[ParallelSafe]
public class TimingTests
{
    /// <summary>
    /// Cap and scale apply to DeltaTime and Time, while the unscaled values keep the full frame.
    /// For a 2 s frame at scale 0.5, DeltaTime is 0.333 * 0.5 = 0.1665 and two frames give a game
    /// time of 0.333, yet real time reaches 4 s.
    /// </summary>
    [Theory]
    [InlineData(1f / 60, 1f, 1f / 60)]
    [InlineData(0.1f, 2f, 0.2f)]
    [InlineData(0.1f, 0.5f, 0.05f)]
    // A hitch is cut to 0.333 s before it is scaled.
    [InlineData(0.5f, 1f, 0.333f)]
    [InlineData(2f, 0.5f, 0.1665f)]
    [InlineData(0.1f, 0f, 0f)]
    public void Delta_time_is_the_frame_time_capped_then_scaled(float frameSeconds, float timeScale, float expected)
    {
        using var world = new World();
        world.Time.TimeScale = timeScale;
        world.Step(frameSeconds);
        world.Step(frameSeconds);
        Assert.Equal(expected, world.Time.DeltaTime, 5);
        Assert.Equal(frameSeconds, world.Time.UnscaledDeltaTime);
        Assert.Equal(2 * expected, world.Time.Time, 5);
        Assert.Equal(2 * frameSeconds, world.Time.RealtimeSinceStartup, 5);
        Assert.Equal(2, world.Time.FrameCount);
    }

    [Fact]
    public void A_negative_time_scale_is_refused()
    {
        using var world = new World();
        Assert.Throws<ArgumentOutOfRangeException>(() => world.Time.TimeScale = -1);
    }

    /// <summary>
    /// Capped and scaled game time is paid out in whole steps of 0.02 s. 120 frames of 1/60 s at
    /// scale 0.5 make 1 s and so 50 steps; one frame of 0.5 s is cut to 0.333 s, which holds 16
    /// steps and a remainder too small for another.
    /// </summary>
    [Theory]
    [InlineData(0.02f, 1f, 10, 10)]
    [InlineData(1f / 60, 1f, 60, 50)]
    [InlineData(0.1f, 1f, 3, 15)]
    [InlineData(0.5f, 1f, 1, 16)]
    [InlineData(1f / 60, 0.5f, 120, 50)]
    [InlineData(1f / 60, 2f, 30, 50)]
    [InlineData(1f / 60, 0f, 60, 0)]
    public void Fixed_steps_of_0_02_follow_game_time(float frameSeconds, float timeScale, int frames, int expectedSteps)
    {
        using var world = new World();
        var calls = new List<string>();
        var rec = Recorder.Spawn(world, "A", calls);
        rec.LogsFixedUpdate = true;
        world.Time.TimeScale = timeScale;
        for (var i = 0; i < frames; i++) world.Step(frameSeconds);
        Assert.Equal(0.02f, world.Time.FixedDeltaTime);
        Assert.Equal(expectedSteps, world.Physics.StepCount);
        Assert.Equal(expectedSteps, calls.Count(c => c == "A.FixedUpdate"));
        // Update runs every frame even when game time stands still.
        Assert.Equal(frames, calls.Count(c => c == "A.Update"));
    }

    /// <summary>
    /// An iterator's body does not run until it is advanced, so the begin entry marks the moment
    /// the routine really starts. With repeat 0 it ends without yielding.
    /// </summary>
    private static IEnumerator Logged(List<string> calls, object? wait, int repeat = 1)
    {
        calls.Add("routine.begin");
        for (var i = 0; i < repeat; i++)
        {
            yield return wait;
            calls.Add("routine.resumed");
        }
    }

    [Fact]
    public void Starting_a_routine_runs_its_body_at_once_up_to_the_first_wait()
    {
        using var world = new World();
        var calls = new List<string>();
        var rec = Recorder.Spawn(world, "A", calls);
        calls.Clear();
        var routine = rec.Run(Logged(calls, null));
        Assert.Equal(new[] { "routine.begin" }, calls);
        Assert.False(routine.IsDone);
        world.Step();
        // A.Start appears because this is the object's first frame. Nothing is left in the body
        // after its one wait, so the handle is done in the same frame that resumes it.
        Assert.Equal(new[] { "routine.begin", "A.Start", "A.Update", "routine.resumed", "A.LateUpdate" }, calls);
        Assert.True(routine.IsDone);

        // A body without a wait finishes inside the call.
        Assert.True(rec.Run(Logged(calls, null, repeat: 0)).IsDone);
    }

    [Theory]
    // Started in Update: a next-frame wait resumes in the next frame, after Update and before LateUpdate.
    [InlineData(false, new[] { "A.Update", "routine.begin", "A.LateUpdate", "|", "A.Update", "routine.resumed", "A.LateUpdate", "|" })]
    // An end-of-frame wait resumes in the same frame, after LateUpdate.
    [InlineData(true, new[] { "A.Update", "routine.begin", "A.LateUpdate", "routine.resumed", "|", "A.Update", "A.LateUpdate", "|" })]
    public void Waits_resume_at_the_point_of_the_frame_they_name(bool endOfFrame, string[] expected)
    {
        using var world = new World();
        var calls = new List<string>();
        var rec = Recorder.Spawn(world, "A", calls);
        world.Step();
        // The step above has already taken A.Start out of the way. The hook clears itself, or the
        // second frame would start another routine and add its entries to the list.
        rec.WhenUpdate = () =>
        {
            rec.Run(Logged(calls, endOfFrame ? WaitForEndOfFrame.Instance : null));
            rec.WhenUpdate = null;
        };
        calls.Clear();
        world.Step();
        calls.Add("|");
        world.Step();
        calls.Add("|");
        Assert.Equal(expected, calls);
    }

    /// <summary>
    /// At 1/60 s a frame, 0.5 s is 30 frames of real time, or 15 of game time at scale 2. The two
    /// frame counts lie a few frames to either side, so rounding in the summed time cannot tip the
    /// result. A framesUntilResumed of 0 means the wait is not expected to end.
    /// </summary>
    [Theory]
    [InlineData(false, 1f, 25, 35)]
    [InlineData(true, 1f, 25, 35)]
    [InlineData(false, 2f, 12, 18)]
    [InlineData(true, 2f, 25, 35)]
    // At time scale 0 a game-time wait stands still while a real-time wait runs out.
    [InlineData(false, 0f, 600, 0)]
    [InlineData(true, 0f, 25, 35)]
    public void Timed_waits_count_game_or_real_time(bool realtime, float timeScale, int framesWaiting, int framesUntilResumed)
    {
        using var world = new World();
        var calls = new List<string>();
        var rec = Recorder.Spawn(world, "A", calls);
        world.Time.TimeScale = timeScale;
        rec.Run(Logged(calls, realtime ? new WaitForSecondsRealtime(0.5f) : new WaitForSeconds(0.5f)));
        for (var i = 0; i < framesWaiting; i++) world.Step();
        Assert.DoesNotContain("routine.resumed", calls);
        Assert.Equal(framesWaiting, rec.UpdateDeltas.Count);
        Assert.All(rec.UpdateDeltas, d => Assert.Equal(timeScale / 60, d, 5));
        if (framesUntilResumed == 0) return;
        for (var i = framesWaiting; i < framesUntilResumed; i++) world.Step();
        Assert.Contains("routine.resumed", calls);
    }

    /// <summary>
    /// Counts once when started and once per resume while rounds remain. The count sits in an array
    /// because an iterator cannot take a ref parameter.
    /// </summary>
    private static IEnumerator Counting(int[] counter, int rounds = int.MaxValue)
    {
        for (var i = 0; i < rounds; i++)
        {
            counter[0]++;
            yield return null;
        }
    }

    public enum Ending { DeactivateObject, DeactivateParent, Destroy }

    [Theory]
    [InlineData(Ending.DeactivateObject)]
    [InlineData(Ending.DeactivateParent)]
    [InlineData(Ending.Destroy)]
    public void Deactivating_or_destroying_the_object_stops_its_routines_for_good(Ending ending)
    {
        using var world = new World();
        var parent = world.CreateObject("Parent");
        var rec = Recorder.Spawn(world, "A", new List<string>(), parent.Transform);
        var counter = new int[1];
        var routine = rec.Run(Counting(counter));
        for (var i = 0; i < 3; i++) world.Step();
        Assert.Equal(4, counter[0]);

        switch (ending)
        {
            case Ending.DeactivateObject: rec.GameObject.SetActive(false); break;
            case Ending.DeactivateParent: parent.SetActive(false); break;
            default: world.Destroy(rec.GameObject); break;
        }
        // This frame passes while the object is off or marked for destruction; switching it on
        // again afterwards must not revive the routine.
        world.Step();
        parent.SetActive(true);
        rec.GameObject.SetActive(true);
        for (var i = 0; i < 5; i++) world.Step();

        // The count was 4: one at the start and three resumes. Destruction takes effect at the end
        // of the frame, so the routine gets one more resume, to 5, while deactivation stops it at
        // once.
        Assert.Equal(ending == Ending.Destroy ? 5 : 4, counter[0]);
        Assert.True(routine.IsDone);
    }

    [Fact]
    public void Stop_coroutine_stops_that_routine_only()
    {
        using var world = new World();
        var rec = Recorder.Spawn(world, "A", new List<string>());
        int[] stopped = new int[1], running = new int[1];
        var first = rec.Run(Counting(stopped));
        rec.Run(Counting(running));
        world.Step();
        rec.StopCoroutine(first);
        rec.StopCoroutine(null);
        for (var i = 0; i < 4; i++) world.Step();
        // Both routines count once at the start and once in the first frame. The stopped one stays
        // at 2; the other runs four more frames to 6, untouched by the null stop.
        Assert.Equal(2, stopped[0]);
        Assert.Equal(6, running[0]);
        Assert.True(first.IsDone);

        rec.StopAllCoroutines();
        world.Step();
        Assert.Equal(6, running[0]);
    }

    [Fact]
    public void The_handle_of_a_routine_that_ended_stays_done_and_stops_nothing_once_its_slot_serves_another()
    {
        using var world = new World();
        var rec = Recorder.Spawn(world, "A", new List<string>());
        int[] first = new int[1], second = new int[1];
        var ended = rec.Run(Counting(first, rounds: 1));
        world.Step();
        world.Step();
        Assert.True(ended.IsDone);

        // The next routine takes the freed slot; the old handle must not reach it.
        var running = rec.Run(Counting(second));
        rec.StopCoroutine(ended);
        for (var i = 0; i < 3; i++) world.Step();

        Assert.True(ended.IsDone);
        Assert.False(running.IsDone);
        // One count at the start and three resumes: the stop through the old handle did not reach
        // this routine.
        Assert.Equal(4, second[0]);
    }

    [Fact]
    public void A_routine_cannot_start_on_an_inactive_object()
    {
        using var world = new World();
        var rec = Recorder.Spawn(world, "A", new List<string>());
        rec.GameObject.SetActive(false);
        Assert.Throws<InvalidOperationException>(() => rec.Run(Counting(new int[1])));
    }
}
