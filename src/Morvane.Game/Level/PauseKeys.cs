using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>
/// The race's pause from the keyboard and the window: Escape or P pauses a running race and Escape or P again
/// resumes it, and a race pauses by itself when the window loses the focus, so nothing is lost while the player is away.
/// </summary>
public sealed class PauseKeys : Component
{
    /// <summary>The progress bar, whose pause button these keys press.</summary>
    public ProgressBar? Bar { get; set; }

    /// <summary>The pause panel, whose resume button these keys press.</summary>
    public PauseControl? Pause { get; set; }

    private bool _hadFocus = true;

    protected override void Update()
    {
        var focusLost = _hadFocus && !Input.HasFocus;
        _hadFocus = Input.HasFocus;
        var key = Input.GetKeyDown(Key.Escape) || Input.GetKeyDown(Key.P);
        // The settings page over the pause panel has the keys; it goes back to the panel itself. (Looked for only when
        // there is something to do.)
        if (Bar == null || Pause == null || (!key && !focusLost) || Meta.SettingsPage.IsOpen(World)) return;
        if (Pause.GameObject.ActiveSelf)
        {
            if (key) Pause.PressResume();
            return;
        }
        if ((key || focusLost) && RaceRunning()) Bar.PressPause();
    }

    /// <summary>Once the race is decided the end panels own the screen; there is nothing to pause.</summary>
    private static bool RaceRunning() =>
        GameManager.instance is { } manager && !manager.isEndGame && !manager.isLevelComplete && !manager.isGameOver;
}
