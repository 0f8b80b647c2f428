/*
 * Checks the text on the lose panel for each way of losing, and the short delay before the panel's
 * card appears after a hit. Rig builds the panels and a manager whose own frames do not run, and
 * its Lose method ends the race through the same members the game uses. The last test instead
 * plays a whole race with a bot and compares the recorded cause with the panel's words.
 */
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Autoplay;
using Morvane.Game.Content;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;
using Morvane.Tests.Races;

namespace Morvane.Tests.Level;

public class LoseReasonTests
{
    /// <summary>A race manager and the end panels, the lose panel closed until the race is lost.</summary>
    private sealed class Rig : IDisposable
    {
        public Rig()
        {
            Test = new TestWorld();
            MorvaneGame.Install(Test.World);
            var race = Test.World.CreateObject("GameManager");
            // Kept inactive so that the manager neither starts a course nor runs its end timer;
            // the panel then opens only when Lose opens it.
            race.SetActive(false);
            Manager = GameManager.instance = race.AddComponent<GameManager>();
            var canvas = Test.World.CreateObject("Canvas");
            canvas.AddComponent<Canvas>();
            Manager.LosePanel = EndPanels.Build(Test.World, canvas.Transform).Lose;
            Test.Step();
        }

        public TestWorld Test { get; }
        public GameManager Manager { get; }
        public GameObject Panel => Manager.LosePanel!;
        public string Reason => Panel.GetComponent<LoseReason>()!.Reason_Txt!.Value;
        /// <summary>
        /// The card is the parent of the reason text. It can be hidden while the panel around it is
        /// already active, which is how the hold after a hit shows.
        /// </summary>
        public GameObject Card => Panel.GetComponent<LoseReason>()!.Reason_Txt!.Transform.Parent!.GameObject;

        /// <summary>Ends the race as the game does for a cause; null is the opponent reaching the finish first.</summary>
        public void Lose(string? cause)
        {
            if (cause != null) Manager.LoseNow(cause);
            else
            {
                // The opponent's win has no cause to pass on, so the flag is set and the panel
                // opened by hand, in place of the manager's timed opening.
                Manager.isGameOver = true;
                Panel.SetActive(true);
            }
            // One frame lets the opened panel choose its text and decide whether to hold back.
            Test.Step();
        }

        public void Dispose() => Test.Dispose();
    }

    [Theory]
    [InlineData(LossCauses.Bullet, "You were shot!")]
    [InlineData(LossCauses.Squad, "Caught by the stickmen!")]
    [InlineData(LossCauses.Block, "Crushed by the blocks!")]
    [InlineData(null, "Beaten to the finish!")]
    [InlineData(LossCauses.Fall, "You fell off the course!")]
    [InlineData(LossCauses.Die, "Out of the race!")]
    public void The_lose_panel_says_what_ended_the_race(string? cause, string words)
    {
        using var rig = new Rig();
        rig.Lose(cause);
        Assert.Equal(words, rig.Reason);
    }

    [Fact]
    public void A_hit_after_the_opponent_has_won_still_reads_as_beaten_to_the_finish()
    {
        using var rig = new Rig();
        // Already lost to the opponent, so the bullet that follows must not replace the reason.
        rig.Manager.isGameOver = true;
        rig.Lose(LossCauses.Bullet);
        Assert.Equal(LoseReason.Beaten, rig.Reason);
    }

    /// <summary>
    /// Bullet, squad and block are the causes with a hold; a fall or a lost finish brings the card
    /// in at once.
    /// </summary>
    [Theory]
    [InlineData(LossCauses.Bullet, true)]
    [InlineData(LossCauses.Squad, true)]
    [InlineData(LossCauses.Block, true)]
    [InlineData(null, false)]
    [InlineData(LossCauses.Fall, false)]
    public void After_a_hit_the_panel_holds_back_unseen_a_moment_before_it_comes_in(string? cause, bool held)
    {
        using var rig = new Rig();
        rig.Lose(cause);
        Assert.Equal(held, !rig.Card.ActiveSelf);
        // Covers the hold, the intro and a small margin, so the card must have reached its full
        // scale in the held and the unheld rows alike.
        rig.Test.RunSeconds(LoseReason.HitHoldSeconds + PanelIntro.Seconds + 0.05f);
        Assert.True(rig.Card.ActiveSelf);
        Assert.Equal(Vector3.One, rig.Card.Transform.LocalScale);
    }

    [Fact]
    public void A_player_shot_on_the_shooters_ground_reads_that_on_the_panel()
    {
        // Level 6 with seed 2 lays the shooters' ground third; a player who never shifts is shot there.
        using var run = new BotRun(AutoplayMode.Never, seed: 2, level: 6);
        var race = run.Races(1)[0];
        Assert.Equal(LossCauses.Bullet, race.Cause);
        // The race's manager is still the current instance here, so its panel can be compared with
        // the cause in the race record.
        Assert.Equal(LoseReason.Shot, GameManager.instance!.LosePanel!.GetComponent<LoseReason>()!.Reason_Txt!.Value);
    }
}
