/*
 * Plays whole seeded races headless through BotRun and compares the play counts of the sound cues
 * with what happened in the race.
 */
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Morvane.Tests.Races;

namespace Morvane.Tests.Meta;

public class SoundCueTests
{
    private static SoundCues Cues => SoundManager.instance!.GetComponent<SoundCues>()!;

    [Fact]
    public void A_won_race_beeps_three_times_says_go_once_whooshes_on_each_shift_and_ticks_the_coin_count()
    {
        // No advert loads, so none covers the end panel's count.
        using var run = new BotRun(AutoplayMode.Perfect, seed: 7, level: 7, ads: new AdSettings { Loads = AdLoads.Fail });
        var shifts = 0;
        var form = -1;
        run.Races(1, afterFrame: () =>
        {
            if (GameManager.instance?.player?.GetComponent<Game.Runner.PlayerController>() is not { } runner) return;
            // With form at -1 the first form seen is only stored, so forms 0, 0, 2 count as one
            // shift.
            if (form >= 0 && runner.currentIndexColorPlayer != form) shifts++;
            form = runner.currentIndexColorPlayer;
        });
        var cues = Cues;
        Assert.Equal((3, 1), (cues.Beep!.PlayCount, cues.Go!.PlayCount));
        Assert.True(shifts > 0);
        Assert.Equal(shifts, cues.Whoosh!.PlayCount);
        Assert.Equal(0, cues.Hit!.PlayCount);
        // Races returns once the race is reported, when the count may not have ticked yet;
        // RunUntil fails after 3 seconds of game time.
        run.RunUntil(() => cues.Tick!.PlayCount > 0, limitSeconds: 3);
    }

    [Fact]
    public void A_shot_player_hears_the_hit_once()
    {
        using var run = new BotRun(AutoplayMode.Never, seed: 2, level: 6);
        Assert.Equal(LossCauses.Bullet, run.Races(1)[0].Cause);
        // Sixty more steps give a repeated hit time to show in the count.
        run.Game.Step(60);
        Assert.Equal(1, Cues.Hit!.PlayCount);
        Assert.Equal(0, Cues.Whoosh!.PlayCount);
    }
}
