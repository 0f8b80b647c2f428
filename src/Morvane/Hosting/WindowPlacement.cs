using Morvane.Engine;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>
/// The window comes back as the player left it: its last size and whether it was full screen live in the preferences
/// store. A size given with --window wins over both.
/// </summary>
public sealed class WindowPlacement(IPreferences prefs)
{
    public const string WidthKey = "WindowWidth";
    public const string HeightKey = "WindowHeight";
    public const string FullScreenKey = "WindowFullScreen";

    private bool _fullScreen;

    /// <summary>The size to open with: <paramref name="option"/> if given, else the remembered one, else the default portrait window.</summary>
    public WindowSize StartSize(WindowSize? option)
    {
        if (option is { } given) return given;
        var width = prefs.GetInt(WidthKey);
        var height = prefs.GetInt(HeightKey);
        return InRange(width) && InRange(height) ? new WindowSize(width, height) : new WindowSize(WindowHost.DefaultWidth, WindowHost.DefaultHeight);
    }

    /// <summary>Whether to go full screen as the window opens: as last time, unless --window asked for a size.</summary>
    public bool StartFullScreen(WindowSize? option) => option == null && prefs.GetInt(FullScreenKey) == 1;

    /// <summary>Right after the window opens: full screen if it was left so.</summary>
    public void Open(WindowSize? option)
    {
        _fullScreen = StartFullScreen(option);
        if (_fullScreen) Raylib.ToggleBorderlessWindowed();
    }

    /// <summary>Each frame: notes a new size or a switch to or from full screen (the size kept is the windowed one).</summary>
    public void Track()
    {
        var fullScreen = Raylib.IsWindowState(ConfigFlags.BorderlessWindowMode);
        if (fullScreen != _fullScreen)
        {
            _fullScreen = fullScreen;
            prefs.SetInt(FullScreenKey, fullScreen ? 1 : 0);
        }
        if (fullScreen || !Raylib.IsWindowResized()) return;
        var width = Raylib.GetScreenWidth();
        var height = Raylib.GetScreenHeight();
        if (!InRange(width) || !InRange(height)) return;
        prefs.SetInt(WidthKey, width);
        prefs.SetInt(HeightKey, height);
    }

    private static bool InRange(int side) => side is >= WindowSize.Minimum and <= WindowSize.Maximum;
}
