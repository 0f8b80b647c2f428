using System.Runtime.InteropServices;

namespace Morvane.App.Hosting;

/// <summary>
/// Asks the display server itself whether it is there before raylib tries: raylib carries on after its window library
/// fails to start and then crashes inside InitWindow, so a dead $DISPLAY, or one without OpenGL 3.3, has to be caught first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>Null when a window can be opened; otherwise the one line that says why not.</summary>
    public static string? Problem()
    {
        if (!OperatingSystem.IsLinux() && !OperatingSystem.IsFreeBSD()) return null;
        var display = Environment.GetEnvironmentVariable("DISPLAY");
        // Our raylib speaks X11 only; on Wayland it needs XWayland, which sets $DISPLAY.
        if (string.IsNullOrEmpty(display))
        {
            return string.IsNullOrEmpty(Environment.GetEnvironmentVariable("WAYLAND_DISPLAY"))
                ? "No display to open the window on ($DISPLAY and $WAYLAND_DISPLAY are unset); use --headless to run without one."
                : "No X display to open the window on ($DISPLAY is unset; on Wayland the game needs XWayland); use --headless to run without one.";
        }
        // A server that takes the connection and never answers would hold the start for ever: the probe gets a while.
        string? problem = null;
        var probe = new Thread(() => problem = Probe(display)) { IsBackground = true, Name = "display probe" };
        probe.Start();
        return probe.Join(Patience)
            ? problem
            : $"The display '{display}' does not answer (nothing within {Patience.TotalSeconds:0} s); use --headless to run without one.";
    }

    /// <summary>How long the display has to answer; a live one answers in milliseconds, even over ssh.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private static string? Probe(string display)
    {
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero) return $"Cannot open the display '{display}' (no X server answers there); use --headless to run without one.";
            var noGl = GlProbe.Problem(connection);
            XCloseDisplay(connection);
            return noGl;
        }
        catch (DllNotFoundException)
        {
            return "Cannot open a window: the X11 library (libX11.so.6) is not installed; use --headless to run without one.";
        }
    }

    [DllImport("libX11.so.6")]
    private static extern IntPtr XOpenDisplay(string? name);

    [DllImport("libX11.so.6")]
    private static extern int XCloseDisplay(IntPtr display);
}
