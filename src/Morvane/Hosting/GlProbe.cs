using System.Runtime.InteropServices;

namespace Morvane.App.Hosting;

/// <summary>
/// Asks the display for the OpenGL context raylib will ask for (3.3, core profile) before raylib does: where the display
/// cannot give one, raylib's InitWindow crashes instead of failing. The context lives on a 1x1 off-screen buffer and is
/// gone before the window opens.
/// </summary>
internal static unsafe class GlProbe
{
    private const string Gl = "libGL.so.1";
    private const int GlxDrawableType = 0x8010, GlxPbufferBit = 4, GlxRenderType = 0x8011, GlxRgbaBit = 1, GlxRgbaType = 0x8014;
    private const int GlxPbufferWidth = 0x8041, GlxPbufferHeight = 0x8040;
    private const int GlxContextMajor = 0x2091, GlxContextMinor = 0x2092, GlxContextProfileMask = 0x9126, GlxContextCoreProfileBit = 1;
    private const uint GlVersionName = 0x1F02;

    private static int _xErrors;

    /// <summary>Null when the display gives an OpenGL 3.3 core context; else the one line that says what it lacks.</summary>
    public static string? Problem(IntPtr display)
    {
        try
        {
            return Ask(display);
        }
        catch (Exception e) when (e is DllNotFoundException or EntryPointNotFoundException)
        {
            return "Cannot open the window: no OpenGL library (libGL.so.1) is installed (on Debian/Ubuntu: libgl1 and libgl1-mesa-dri); use --headless to run without one.";
        }
    }

    private static string? Ask(IntPtr display)
    {
        int* configAttributes = stackalloc int[] { GlxDrawableType, GlxPbufferBit, GlxRenderType, GlxRgbaBit, 0 };
        var configs = glXChooseFBConfig(display, XDefaultScreen(display), configAttributes, out var count);
        if (configs == null || count == 0) return GlVersion.Problem(null);
        var config = configs[0];
        XFree(configs);

        int* bufferAttributes = stackalloc int[] { GlxPbufferWidth, 1, GlxPbufferHeight, 1, 0 };
        // A display that cannot make the context answers with an X error; the default handler would end the process.
        _xErrors = 0;
        var previous = XSetErrorHandler(&CountError);
        var buffer = glXCreatePbuffer(display, config, bufferAttributes);
        var core = CreateCoreContext(display, config);
        XSync(display, 0);
        if (_xErrors > 0) core = IntPtr.Zero;
        var context = core != IntPtr.Zero ? core : glXCreateNewContext(display, config, GlxRgbaType, IntPtr.Zero, 1);
        XSync(display, 0);
        string? version = null;
        if (context != IntPtr.Zero && buffer != IntPtr.Zero && glXMakeContextCurrent(display, buffer, buffer, context) != 0)
        {
            version = Marshal.PtrToStringAnsi(glGetString(GlVersionName));
            glXMakeContextCurrent(display, IntPtr.Zero, IntPtr.Zero, IntPtr.Zero);
        }
        if (context != IntPtr.Zero) glXDestroyContext(display, context);
        if (buffer != IntPtr.Zero) glXDestroyPbuffer(display, buffer);
        XSync(display, 0);
        XSetErrorHandler(previous);

        if (core != IntPtr.Zero) return null;
        // No 3.3 core context, whatever the version string claims: raylib would not get one either.
        return GlVersion.Problem(version) ?? GlVersion.Problem(null);
    }

    private static IntPtr CreateCoreContext(IntPtr display, IntPtr config)
    {
        var create = (delegate* unmanaged<IntPtr, IntPtr, IntPtr, int, int*, IntPtr>)glXGetProcAddressARB("glXCreateContextAttribsARB");
        if (create == null) return IntPtr.Zero;
        int* attributes = stackalloc int[]
        {
            GlxContextMajor, GlVersion.NeededMajor, GlxContextMinor, GlVersion.NeededMinor, GlxContextProfileMask, GlxContextCoreProfileBit, 0,
        };
        return create(display, config, IntPtr.Zero, 1, attributes);
    }

    [UnmanagedCallersOnly]
    private static int CountError(IntPtr display, IntPtr error)
    {
        _xErrors++;
        return 0;
    }

    [DllImport(Gl)] private static extern IntPtr* glXChooseFBConfig(IntPtr display, int screen, int* attributes, out int count);
    [DllImport(Gl)] private static extern IntPtr glXCreatePbuffer(IntPtr display, IntPtr config, int* attributes);
    [DllImport(Gl)] private static extern void glXDestroyPbuffer(IntPtr display, IntPtr buffer);
    [DllImport(Gl)] private static extern IntPtr glXCreateNewContext(IntPtr display, IntPtr config, int renderType, IntPtr share, int direct);
    [DllImport(Gl)] private static extern int glXMakeContextCurrent(IntPtr display, IntPtr draw, IntPtr read, IntPtr context);
    [DllImport(Gl)] private static extern void glXDestroyContext(IntPtr display, IntPtr context);
    [DllImport(Gl)] private static extern IntPtr glXGetProcAddressARB([MarshalAs(UnmanagedType.LPStr)] string name);
    [DllImport(Gl)] private static extern IntPtr glGetString(uint name);
    [DllImport("libX11.so.6")] private static extern int XDefaultScreen(IntPtr display);
    [DllImport("libX11.so.6")] private static extern int XFree(void* data);
    [DllImport("libX11.so.6")] private static extern int XSync(IntPtr display, int discard);
    [DllImport("libX11.so.6")] private static extern delegate* unmanaged<IntPtr, IntPtr, int> XSetErrorHandler(delegate* unmanaged<IntPtr, IntPtr, int> handler);
}
