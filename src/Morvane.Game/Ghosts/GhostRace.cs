using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Game.Ghosts;

/// <summary>A best race: its time, and the track its ghost runs (none when only the time is known, as in a playback).</summary>
public sealed record BestRace(double Seconds, GhostTrack? Track);

/// <summary>The best the coming (or running) race is raced against, and whether this run shows ghosts at all.</summary>
public static class GhostRace
{
    /// <summary>The best of the coming race's level (or daily course), or null when it has none.</summary>
    public static BestRace? Current;

    /// <summary>This run shows no ghost (the command line's choice; the menu's switch is a preference).</summary>
    public static bool Hidden;

    /// <summary>The track a ghost runs in the coming race: none without a best, with ghosts turned off, or in a two-player match.</summary>
    public static GhostTrack? TrackToShow(IPreferences prefs) =>
        Hidden || GhostToggle.IsOff(prefs) || ConstantGame.IS_TWO_PLAYERS ? null : Current?.Track;

    /// <summary>Back to a fresh start (a new game session, a test).</summary>
    public static void Reset()
    {
        Current = null;
        Hidden = false;
    }
}
