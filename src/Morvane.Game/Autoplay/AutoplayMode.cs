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
    /// <summary>Plays as <see cref="Perfect"/> does through the keys alone (1 to 6, Space, Escape), never the pointer.</summary>
    Keys,
}
