namespace Morvane.App.Replays;

/// <summary>
/// How fast a replay plays in the window: Space pauses and goes on, the right arrow steps one frame while paused, F
/// switches to 4 times faster and back, and holding Tab plays 4 times faster while held.
/// </summary>
public sealed class PlaybackPace
{
    public const int FastFactor = 4;

    private bool _fastSwitched;

    public bool Paused { get; private set; }

    /// <summary>Playing faster in the last window frame.</summary>
    public bool Fast { get; private set; }

    /// <summary>How many recorded frames to run before the next drawing, from this window frame's keys.</summary>
    public int Frames(bool pausePressed, bool stepPressed, bool fastPressed, bool fastHeld)
    {
        if (pausePressed) Paused = !Paused;
        if (fastPressed) _fastSwitched = !_fastSwitched;
        Fast = _fastSwitched || fastHeld;
        if (Paused) return stepPressed ? 1 : 0;
        return Fast ? FastFactor : 1;
    }
}
