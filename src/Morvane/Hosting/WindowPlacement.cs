using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>
/// The window comes back as the player left it: its last size and whether it was full screen live in the preferences
/// store. A size given with --window wins over both.
/// </summary>
public sealed class WindowPlacement(IPreferences prefs)
{
    private bool _fullScreen;
    // The stored choice as last seen: a change to it (the settings page's switch) switches the window.
    private bool _chosen;

    /// <summary>The size to open with: <paramref name="option"/> if given, else the remembered one, else the default portrait window.</summary>
    public WindowSize StartSize(WindowSize? option)
    {
        if (option is { } given) return given;
        var width = prefs.GetInt(PrefKeys.WindowWidth);
        var height = prefs.GetInt(PrefKeys.WindowHeight);
        return WindowSize.InRange(width) && WindowSize.InRange(height) ? new WindowSize(width, height) : new WindowSize(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
    }

    /// <summary>Whether to go full screen as the window opens: as last time, unless --window asked for a size.</summary>
    public bool StartFullScreen(WindowSize? option) => option == null && GameSettings.FullScreen(prefs);

    /// <summary>Right after the window opens: full screen if it was left so.</summary>
    public void Open(WindowSize? option)
    {
        _fullScreen = StartFullScreen(option);
        _chosen = GameSettings.FullScreen(prefs);
        if (_fullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Each frame: switches the window when the settings page changed the choice, notes a new size or a switch to or
    /// from full screen made with the keys (the size kept is the windowed one).
    /// </summary>
    public void Track()
    {
        var fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var chosen = GameSettings.FullScreen(prefs);
        if (chosen != _chosen && fullScreen == _fullScreen && chosen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        }
        if (fullScreen != _fullScreen)
        {
            _fullScreen = fullScreen;
            prefs.SetInt(PrefKeys.WindowFullScreen, fullScreen ? 1 : 0);
        }
        _chosen = GameSettings.FullScreen(prefs);
        if (fullScreen || !Raylib.IsWindowResized()) return;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!WindowSize.InRange(width) || !WindowSize.InRange(height)) return;
        prefs.SetInt(PrefKeys.WindowWidth, width);
        prefs.SetInt(PrefKeys.WindowHeight, height);
    }
}
