namespace Morvane.App.Hosting;

/// <summary>
/// The probe's display connection, kept open until the window is: closing it unloads the OpenGL driver the probe
/// loaded, and raylib would load it all over again (some 20-40 ms with Mesa's software renderer).
/// </summary>
public sealed class HeldDisplay(IntPtr connection) : IDisposable
{
    private IntPtr _connection = connection;

    public void Dispose()
    {
        if (_connection == IntPtr.Zero) return;
        DisplayProbe.XCloseDisplay(_connection);
        _connection = IntPtr.Zero;
    }
}
