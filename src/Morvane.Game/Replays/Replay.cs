using Morvane.Game.Ghosts;

namespace Morvane.Game.Replays;

/// <summary>One recorded race: the version that played it, what it started from, every frame's input and the race's line.</summary>
/// <param name="RaceLine">The race line the race printed, as JSON text; playback must print the same.</param>
public sealed record Replay(string GameVersion, RaceStart Start, ReplayFrame[] Frames, string RaceLine)
{
    /// <summary>Where the player's runner went, for a ghost: kept with a level's best race, else null.</summary>
    public GhostTrack? Track { get; init; }
}
