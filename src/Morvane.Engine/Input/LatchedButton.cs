namespace Morvane.Engine;

/// <summary>
/// A key or the pointer's button whose every press and release is kept: each change shows for at least one frame, the
/// rest wait their turn, so a tap that went down and up between two frames is a press in one frame and a release in
/// the next instead of nothing.
/// </summary>
internal struct LatchedButton
{
    // Far more changes than a person makes between two frames; past it, the oldest are what counts.
    private const int MaxWaiting = 16;

    private bool _changedThisFrame;
    // Changes reported but not shown yet; they alternate from the state shown.
    private int _waiting;

    public bool Held { get; private set; }
    public bool Down { get; private set; }
    public bool Up { get; private set; }

    /// <summary>A new frame: last frame's press or release is forgotten, and the next waiting change, if any, shows.</summary>
    public void BeginFrame()
    {
        Down = false;
        Up = false;
        _changedThisFrame = false;
        if (_waiting == 0) return;
        _waiting--;
        Change();
    }

    /// <summary>The state the source reports now; a change shows this frame if none has yet, else in a later one.</summary>
    public void Set(bool pressed)
    {
        var latest = _waiting % 2 == 0 ? Held : !Held;
        if (pressed == latest) return;
        if (!_changedThisFrame) Change();
        else if (_waiting < MaxWaiting) _waiting++;
    }

    private void Change()
    {
        Held = !Held;
        if (Held) Down = true;
        else Up = true;
        _changedThisFrame = true;
    }
}
