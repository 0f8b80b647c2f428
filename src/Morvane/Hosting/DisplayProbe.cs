using System.Runtime.InteropServices;

namespace Morvane.App.Hosting;

/// <summary>
/// Asks the display server itself whether it is there before raylib tries: raylib carries on after its window library
/// fails to start and then crashes inside InitWindow, so a dead $DISPLAY, or one without OpenGL 3.3, has to be caught first.
/// </summary>
public static class DisplayProbe
{
    /// <summary>
    /// Null when a window can be opened; otherwise the one line that says why not. On success the probe's own connection
    /// comes back in <paramref name="held"/> (null where there is nothing to hold): keep it until the window is open.
    /// </summary>
    public static string? Problem(out HeldDisplay? held)
    {
        held = null;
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
        var connection = IntPtr.Zero;
        var probe = new Thread(() => problem = Probe(display, out connection)) { IsBackground = true, Name = "display probe" };
        probe.Start();
        if (!probe.Join(Patience)) return $"The display '{display}' does not answer (nothing within {Patience.TotalSeconds:0} s); use --headless to run without one.";
        if (connection != IntPtr.Zero) held = new HeldDisplay(connection);
        return problem;
    }

    /// <summary>How long the display has to answer; a live one answers in milliseconds, even over ssh.</summary>
    public static readonly TimeSpan Patience = TimeSpan.FromSeconds(5);

    private static string? Probe(string display, out IntPtr held)
    {
        held = IntPtr.Zero;
        try
        {
            var connection = XOpenDisplay(null);
            if (connection == IntPtr.Zero) return $"Cannot open the display '{display}' (no X server answers there); use --headless to run without one.";
            var noGl = GlProbe.Problem(connection);
            if (noGl != null) XCloseDisplay(connection);
            else held = connection;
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
    internal static extern int XCloseDisplay(IntPtr display);
}
