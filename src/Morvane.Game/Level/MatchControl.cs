using System.Globalization;
using Morvane.Engine;
using Morvane.Game.Meta;

namespace Morvane.Game.Level;

/// <summary>
/// The panel that ends a two-player match: who won, each player's time (or that the player did not finish), and the
/// way on: a rematch on the same course, or the main menu, which ends the match. Nothing is paid and no level moves.
/// </summary>
public class MatchControl : Component
{
    /// <summary>What the panel shows for a player who did not reach the finish.</summary>
    public const string NoTime = "-";

    public Text? Title_Txt;
    public Text? TimeOne_Txt;
    public Text? TimeTwo_Txt;

    // Filled as the panel shows, once: the texts are made then, not every frame.
    protected override void OnEnable()
    {
        if (GameManager.instance?.Match is not { } match) return;
        if (Title_Txt != null) Title_Txt.Value = TitleOf(match.Winner);
        if (TimeOne_Txt != null) TimeOne_Txt.Value = "PLAYER 1   " + TimeOf(match.FinishSeconds(1));
        if (TimeTwo_Txt != null) TimeTwo_Txt.Value = "PLAYER 2   " + TimeOf(match.FinishSeconds(2));
    }

    /// <summary>The panel's title for the winner, 1 or 2.</summary>
    public static string TitleOf(int winner) => winner == 2 ? "PLAYER 2 WINS" : "PLAYER 1 WINS";

    /// <summary>A time as the panel shows it: seconds with two decimals, or <see cref="NoTime"/>.</summary>
    public static string TimeOf(float? seconds) =>
        seconds is { } s ? s.ToString("0.00", CultureInfo.InvariantCulture) + " s" : NoTime;

    /// <summary>The same course again, through the loading scene and its key card.</summary>
    public void PressRematch() => Leave(this, rematch: true);

    /// <summary>Back to the main menu: the match is over, the one-player game goes on as it was left.</summary>
    public void PressMenu() => Leave(this, rematch: false);

    /// <summary>Leaves the match's race from any of its panels (this one or the pause panel).</summary>
    public static void Leave(Component from, bool rematch)
    {
        SoundManager.instance?.ClickAudioBtn();
        ConstantGame.MATCH_ORDER = rematch && GameManager.instance is { } game ? (int[])game.listIndexColor.Clone() : null;
        ConstantGame.IS_TWO_PLAYERS = rematch;
        from.World.Scenes.LoadScene(rematch ? SceneNames.LoadingScene : SceneNames.MainMenu);
    }
}
