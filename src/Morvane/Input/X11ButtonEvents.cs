using System.Runtime.InteropServices;

namespace Morvane.App.Input;

/// <summary>
/// The primary mouse button's presses and releases, each one, read from the X server on a connection of our own (XInput 2
/// raw events, which every client may ask for beside the window library's own events). Null from <see cref="TryOpen"/>
/// where there is no X server with XInput 2; the caller then reads the button's state from raylib.
/// </summary>
public sealed unsafe class X11ButtonEvents : IDisposable
{
    private const int PrimaryButton = 1;
    private const int GenericEvent = 35;
    private const int RawButtonPress = 15;
    private const int RawButtonRelease = 16;
    private const int AllMasterDevices = 1;
    private const int MaxQueued = 32;

    private readonly IntPtr _display;
    private readonly int _opcode;
    private readonly bool[] _queue = new bool[MaxQueued];
    private int _queueStart;
    private int _queueCount;

    private X11ButtonEvents(IntPtr display, int opcode)
    {
        _display = display;
        _opcode = opcode;
    }

    /// <summary>Whether the button is down, after the changes read so far.</summary>
    public bool Held { get; private set; }

    public static X11ButtonEvents? TryOpen()
    {
        if (!OperatingSystem.IsLinux() || string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return null;
        try
        {
            var display = XOpenDisplay(null);
            if (display == IntPtr.Zero) return null;
            int major = 2, minor = 2;
            if (XQueryExtension(display, "XInputExtension", out var opcode, out _, out _) == 0 || XIQueryVersion(display, ref major, ref minor) != 0)
            {
                XCloseDisplay(display);
                return null;
            }
            var bits = stackalloc byte[4];
            bits[RawButtonPress / 8] |= 1 << (RawButtonPress % 8);
            bits[RawButtonRelease / 8] |= 1 << (RawButtonRelease % 8);
            var mask = new EventMask { DeviceId = AllMasterDevices, Length = 4, Bits = bits };
            XISelectEvents(display, XDefaultRootWindow(display), &mask, 1);
            XFlush(display);
            return new X11ButtonEvents(display, opcode);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return null;
        }
    }

    /// <summary>
    /// Reads the events that arrived since the last call. Raw events come from anywhere on the screen: a press counts
    /// only when <paramref name="pressesCount"/> (the pointer is over the window), a release whenever the button is held.
    /// </summary>
    public void Poll(bool pressesCount)
    {
        var buffer = stackalloc byte[192];
        var cookie = (EventCookie*)buffer;
        while (XPending(_display) > 0)
        {
            XNextEvent(_display, buffer);
            if (cookie->Type != GenericEvent || cookie->Extension != _opcode || XGetEventData(_display, cookie) == 0) continue;
            var raw = (RawEvent*)cookie->Data;
            if (raw->Detail == PrimaryButton)
            {
                if (cookie->EventType == RawButtonPress && pressesCount && !Held) Enqueue(true);
                else if (cookie->EventType == RawButtonRelease && Held) Enqueue(false);
            }
            XFreeEventData(_display, cookie);
        }
    }

    /// <summary>The next change read, oldest first: true for a press, false for a release.</summary>
    public bool TryTake(out bool pressed)
    {
        pressed = false;
        if (_queueCount == 0) return false;
        pressed = _queue[_queueStart];
        _queueStart = (_queueStart + 1) % MaxQueued;
        _queueCount--;
        return true;
    }

    public void Dispose() => XCloseDisplay(_display);

    private void Enqueue(bool pressed)
    {
        Held = pressed;
        if (_queueCount == MaxQueued) return;
        _queue[(_queueStart + _queueCount) % MaxQueued] = pressed;
        _queueCount++;
    }

    [StructLayout(LayoutKind.Sequential)]
    private struct EventMask
    {
        public int DeviceId;
        public int Length;
        public byte* Bits;
    }

    // XGenericEventCookie.
    [StructLayout(LayoutKind.Sequential)]
    private struct EventCookie
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public uint Cookie;
        public void* Data;
    }

    // The start of XIRawEvent, up to the button number.
    [StructLayout(LayoutKind.Sequential)]
    private struct RawEvent
    {
        public int Type;
        public nuint Serial;
        public int SendEvent;
        public IntPtr Display;
        public int Extension;
        public int EventType;
        public nuint Time;
        public int DeviceId;
        public int SourceId;
        public int Detail;
    }

    private const string X11 = "libX11.so.6";
    private const string XInput = "libXi.so.6";

    [DllImport(X11)] private static extern IntPtr XOpenDisplay(string? name);
    [DllImport(X11)] private static extern int XCloseDisplay(IntPtr display);
    [DllImport(X11)] private static extern int XQueryExtension(IntPtr display, string name, out int opcode, out int firstEvent, out int firstError);
    [DllImport(X11)] private static extern IntPtr XDefaultRootWindow(IntPtr display);
    [DllImport(X11)] private static extern int XFlush(IntPtr display);
    [DllImport(X11)] private static extern int XPending(IntPtr display);
    [DllImport(X11)] private static extern int XNextEvent(IntPtr display, byte* eventBuffer);
    [DllImport(X11)] private static extern int XGetEventData(IntPtr display, EventCookie* cookie);
    [DllImport(X11)] private static extern void XFreeEventData(IntPtr display, EventCookie* cookie);
    [DllImport(XInput)] private static extern int XIQueryVersion(IntPtr display, ref int major, ref int minor);
    [DllImport(XInput)] private static extern int XISelectEvents(IntPtr display, IntPtr window, EventMask* masks, int count);
}
