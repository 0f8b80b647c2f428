using Morvane.Engine;
using Morvane.Game.Content.Scenes;
using Morvane.Game.Level;

namespace Morvane.Game.Replays;

/// <summary>
/// Plays a replay in a fresh world with the game installed: puts back what the race started from, loads the race, then
/// gives the game each recorded frame's input, and the time that frame took.
/// </summary>
public sealed class ReplayPlayer(World world, Replay replay)
{
    private int _next;

    public Replay Replay => replay;

    /// <summary>Frames fed so far.</summary>
    public int FramesPlayed => _next;

    /// <summary>Every recorded frame has been fed.</summary>
    public bool Done => _next >= replay.Frames.Length;

    /// <summary>The time of the frame fed last: what the world must run it with.</summary>
    public float FrameSeconds { get; private set; }

    /// <summary>Sets the world up as the race found it and loads the race scene.</summary>
    public void Begin()
    {
        replay.Start.Restore(world);
        // The race calls on the sound manager and the ad service, which live from the splash scene on. The adverts
        // start loading afresh: the race does not depend on them (the banner lies below the form buttons, and full-screen
        // adverts come only once the race is decided).
        SplashScene.BuildLastingServices(world);
        world.Scenes.LoadNow(SceneNames.GamePlay);
    }

    /// <summary>Call after the input's new frame has begun: feeds the next frame's input.</summary>
    public void BeforeFrame()
    {
        if (Done) return;
        var frame = replay.Frames[_next++];
        frame.Apply(world);
        FrameSeconds = frame.Seconds;
    }
}
