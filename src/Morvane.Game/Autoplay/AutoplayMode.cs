namespace Morvane.Game.Autoplay;

/// <summary>How the bot plays the player's side.</summary>
public enum AutoplayMode
{
    /// <summary>Shifts into the suiting form just before each ground.</summary>
    Perfect,
    /// <summary>Shifts about 1.5 s after entering a ground.</summary>
    Late,
    /// <summary>Keeps its start form.</summary>
    Never,
    /// <summary>Taps random form buttons at random moments.</summary>
    Random,
}
