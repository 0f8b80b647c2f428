using Morvane.Engine;
using Morvane.Game.Autoplay;

namespace Morvane.Tests.Replays;

public class ReplayTests
{
    [Theory]
    [InlineData(AutoplayMode.Perfect, 1)]
    [InlineData(AutoplayMode.Late, 2)]
    [InlineData(AutoplayMode.Never, 3)]
    [InlineData(AutoplayMode.Random, 4)]
    public void A_recorded_race_played_back_gives_the_same_race_line_for_every_bot_mode(AutoplayMode mode, int seed)
    {
        foreach (var replay in ReplayRuns.Record(mode, seed, races: 3))
            Assert.Equal(replay.RaceLine, ReplayRuns.Play(replay));
    }

    [Theory]
    [InlineData(AutoplayMode.Never, AutoplayMode.Perfect, 9, 6)]
    [InlineData(AutoplayMode.Perfect, AutoplayMode.Late, 4, 12)]
    [InlineData(AutoplayMode.Random, AutoplayMode.Random, 3, 3)]
    public void A_recorded_two_player_match_and_its_rematch_play_back_the_same(AutoplayMode one, AutoplayMode two, int seed, int level)
    {
        var replays = ReplayRuns.Record(one, seed, races: 2, level: level, playerTwo: two);
        Assert.All(replays, replay => Assert.True(replay.Start.TwoPlayers));
        // The rematch starts from the course it repeats.
        Assert.NotNull(replays[1].Start.MatchOrder);
        foreach (var replay in replays)
        {
            Assert.Contains("\"players\":2", replay.RaceLine);
            Assert.Equal(replay.RaceLine, ReplayRuns.Play(replay));
        }
    }

    // The six grounds with their own features, then the obstacle ground's variants and the plain grounds after it.
    [Theory]
    [InlineData(AutoplayMode.Perfect, new[] { 0, 1, 2, 3, 4, 5 })]
    [InlineData(AutoplayMode.Never, new[] { 5, 4, 3, 2, 1, 0 })]
    [InlineData(AutoplayMode.Perfect, new[] { 6, 7, 8, 9, 10, 11 })]
    [InlineData(AutoplayMode.Late, new[] { 19, 18, 6, 13, 14, 15 })]
    public void A_race_over_every_kind_of_ground_plays_back_the_same(AutoplayMode mode, int[] order)
    {
        var replay = ReplayRuns.Record(mode, seed: 5, races: 1, level: 10, order: order)[0];
        Assert.Contains($"\"order\":[{string.Join(',', order)}]", replay.RaceLine);
        Assert.Equal(replay.RaceLine, ReplayRuns.Play(replay));
    }

    [Fact]
    public void A_race_on_an_uneven_clock_with_hitches_plays_back_the_same()
    {
        // Frame times of a busy window: 8 to 40 ms, and now and then a hitch longer than game time may advance by.
        var jitter = new System.Random(3);
        var times = new float[60 * 600];
        for (var i = 0; i < times.Length; i++) times[i] = i % 700 == 699 ? 0.5f : MathF.Round(0.008f + 0.032f * jitter.NextSingle(), 4);

        foreach (var replay in ReplayRuns.Record(AutoplayMode.Perfect, seed: 9, races: 2, frameTime: i => times[i]))
        {
            Assert.Contains(replay.Frames, frame => frame.Seconds == 0.5f);
            Assert.Equal(replay.RaceLine, ReplayRuns.Play(replay));
        }
    }

    [Fact]
    public void A_race_stopped_for_longer_than_a_replay_frame_may_last_is_recorded_as_the_game_ran_it_and_plays_back_the_same()
    {
        // A suspend or a debugger: one frame of 12 s in the middle of the race.
        var replay = ReplayRuns.Record(AutoplayMode.Perfect, seed: 4, races: 1, frameTime: i => i == 900 ? 12f : TestWorld.FrameSeconds).Single();

        Assert.Contains(replay.Frames, frame => frame.Seconds == Clock.MaximumFrameSeconds);
        Assert.Equal(replay.RaceLine, ReplayRuns.Play(replay));
    }

    [Fact]
    public void A_race_paused_by_the_window_losing_the_focus_plays_back_the_same()
    {
        // A second away from the window in the middle of the race: the race pauses, and the bot resumes it.
        var replay = ReplayRuns.Record(AutoplayMode.Perfect, seed: 6, races: 1, window: (input, frame) => input.HasFocus = frame is < 1200 or > 1260)[0];
        Assert.Contains(replay.Frames, frame => !frame.HasFocus);
        Assert.Equal(replay.RaceLine, ReplayRuns.Play(replay));
    }

    [Fact]
    public void A_race_left_through_the_pause_panel_is_recorded_and_plays_back_the_same()
    {
        // The stickmen take the opponent out and the player never cuts the pillars, so the bot leaves the race.
        var replay = ReplayRuns.Record(AutoplayMode.Never, seed: 1, races: 1, level: 13, order: [13, 17, 1, 3, 10, 9])[0];
        Assert.Contains("\"cause\":\"abandoned\"", replay.RaceLine);
        Assert.Equal(replay.RaceLine, ReplayRuns.Play(replay));
    }
}
