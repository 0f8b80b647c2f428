using Morvane.Engine;

namespace Morvane.Game.Content;

/// <summary>What a host (the window, its game pad and sound, the benchmark) may read of the game, without knowing its objects' names or managers.</summary>
public interface IGameView
{
    PlayPhase Phase { get; }

    /// <summary>Whether the player has turned the sound off with the game's switch.</summary>
    bool SoundOff { get; }

    /// <summary>How many form buttons the race's row holds (none outside a race).</summary>
    int FormButtonCount { get; }

    /// <summary>The rectangle of a form button, counted from the left.</summary>
    UiRect? FormButton(int index);

    /// <summary>The race is a two-player match: player two's buttons are on screen too.</summary>
    bool TwoPlayers { get; }

    /// <summary>In a match, the rectangle of one of player two's form buttons, counted from the left.</summary>
    UiRect? PlayerTwoFormButton(int index);

    /// <summary>The player's gift gate is showing, waiting for a tap.</summary>
    bool GiftGateShowing { get; }

    /// <summary>The race's pause button, while it is there.</summary>
    UiRect? PauseButton { get; }

    /// <summary>The pause panel's resume button, while it is there.</summary>
    UiRect? ResumeButton { get; }
}
