namespace Morvane.Game.Replays;

/// <summary>A race as its recorder kept it; the replay is made from it off the main thread, its frames then copied into one array.</summary>
public sealed record RecordedRace(RaceStart Start, RecordedFrames Frames, string RaceLine)
{
    public Replay ToReplay() => new(GameVersion.Current, Start, Frames.ToArray(), RaceLine);
}
