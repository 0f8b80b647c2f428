/*
 * Feeds one PlaybackPace a script of key states and checks how many frames each call grants.
 */
using Morvane.App.Replays;

namespace Morvane.Tests.Replays;

[ParallelSafe]
public class PlaybackPaceTests
{
    [Fact]
    public void Space_pauses_the_right_arrow_steps_while_paused_and_f_or_a_held_tab_plays_four_times_faster()
    {
        var pace = new PlaybackPace();
        // (space, right, f, tab held) -> frames to run
        (bool, bool, bool, bool, int)[] script =
        [
            (false, false, false, false, 1),
            (false, true, false, false, 1),
            (false, false, false, true, 4),
            (false, false, false, false, 1),
            (true, false, false, false, 0),
            (false, false, false, false, 0),
            (false, true, false, false, 1),
            (false, false, false, true, 0),
            (true, false, true, false, 4),
            (false, false, false, false, 4),
            (false, false, true, false, 1),
        ];
        // Pause and the f speed outlast the call that set them, while tab counts only while held:
        // space with f gives 4, the empty row after it still gives 4, and a second f goes back to
        // 1.
        foreach (var (space, right, f, tab, frames) in script) Assert.Equal(frames, pace.Frames(space, right, f, tab));
    }
}
