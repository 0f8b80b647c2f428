using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>
/// The window comes back as the player left it: its last size and whether it was full screen live in the preferences
/// store. A size given with --window wins over both. What the window opens with is read from the store when the
/// placement is made: the session may be built on another thread while the window opens, and the store is then its.
/// </summary>
public sealed class WindowPlacement
{
    private readonly IPreferences _prefs;
    private readonly int _storedWidth, _storedHeight;
    private bool _fullScreen;
    // The stored choice as last seen: a change to it (the settings page's switch) switches the window.
    private bool _chosen;

    public WindowPlacement(IPreferences prefs)
    {
        _prefs = prefs;
        _storedWidth = prefs.GetInt(PrefKeys.WindowWidth);
        _storedHeight = prefs.GetInt(PrefKeys.WindowHeight);
        _chosen = GameSettings.FullScreen(prefs);
    }

    /// <summary>The size to open with: <paramref name="option"/> if given, else the remembered one, else the default portrait window.</summary>
    public WindowSize StartSize(WindowSize? option)
    {
        if (option is { } given) return given;
        return WindowSize.InRange(_storedWidth) && WindowSize.InRange(_storedHeight)
            ? new WindowSize(_storedWidth, _storedHeight)
            : new WindowSize(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
    }

    /// <summary>Whether to go full screen as the window opens: as last time, unless --window asked for a size.</summary>
    public bool StartFullScreen(WindowSize? option) => option == null && _chosen;

    /// <summary>Right after the window opens: full screen if it was left so.</summary>
    public void Open(WindowSize? option)
    {
        _fullScreen = StartFullScreen(option);
        if (_fullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>
    /// Each frame, once the session is built: switches the window when the settings page changed the choice, notes a
    /// new size or a switch to or from full screen made with the keys (the size kept is the windowed one).
    /// </summary>
    public void Track()
    {
        var fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        var chosen = GameSettings.FullScreen(_prefs);
        if (chosen != _chosen && fullScreen == _fullScreen && chosen != fullScreen)
        {
            Raylib.ToggleBorderlessWindowed();
            fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        }
        if (fullScreen != _fullScreen)
        {
            _fullScreen = fullScreen;
            _prefs.SetInt(PrefKeys.WindowFullScreen, fullScreen ? 1 : 0);
            chosen = fullScreen;
        }
        _chosen = chosen;
        if (fullScreen || !Raylib.IsWindowResized()) return;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!WindowSize.InRange(width) || !WindowSize.InRange(height)) return;
        _prefs.SetInt(PrefKeys.WindowWidth, width);
        _prefs.SetInt(PrefKeys.WindowHeight, height);
    }
}
