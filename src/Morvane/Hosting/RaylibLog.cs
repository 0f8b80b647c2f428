using System.Runtime.CompilerServices;
using System.Runtime.InteropServices;
using System.Text;
using Morvane.Engine;
using Raylib_cs;

namespace Morvane.App.Hosting;

/// <summary>Sends raylib's warnings and errors to the game's log, where raylib would otherwise print them on standard output.</summary>
public static unsafe class RaylibLog
{
    /// <summary>The least serious raylib message that is shown.</summary>
    public const TraceLogLevel Level = TraceLogLevel.Warning;

    // raylib calls back through a C function pointer, so the log it writes to is held here.
    private static Log? _log;

    // raylib calls back on the thread that made the call; a call made quietly drops its own messages, and only those.
    [ThreadStatic] private static bool _quiet;

    // Lines raylib gave before the game's log was there (the window's font is made while the display is probed).
    private static readonly Lock Gate = new();
    private static List<string>? _waiting;

    /// <summary>Takes raylib's messages before the game's log exists: they wait, and <see cref="RouteTo"/> hands them over.</summary>
    public static void Hold()
    {
        lock (Gate)
        {
            _log = null;
            _waiting ??= [];
        }
        Listen();
    }

    public static void RouteTo(Log log)
    {
        List<string>? waiting;
        lock (Gate)
        {
            _log = log;
            waiting = _waiting;
            _waiting = null;
        }
        Listen();
        if (waiting != null)
            foreach (var line in waiting) log.Warning(line);
    }

    private static void Listen()
    {
        Raylib.SetTraceLogLevel(Level);
        Raylib.SetTraceLogCallback(&Write);
    }

    /// <summary>
    /// Makes a raylib call whose warnings the game says in its own words: they are dropped (errors still go to the log),
    /// while calls made meanwhile on other threads keep theirs. Needs the route (<see cref="RouteTo"/>) in place.
    /// </summary>
    public static void Quietly(Action call)
    {
        _quiet = true;
        try
        {
            call();
        }
        finally
        {
            _quiet = false;
        }
    }

    [UnmanagedCallersOnly(CallConvs = [typeof(CallConvCdecl)])]
    private static void Write(int level, sbyte* format, sbyte* args)
    {
        if (_quiet && level < (int)TraceLogLevel.Error) return;
        const int size = 1024;
        var buffer = stackalloc byte[size];
        var length = OperatingSystem.IsWindows()
            ? WindowsFormat(buffer, size, format, args)
            : UnixFormat(buffer, size, format, args);
        var text = length < 0 ? "(unreadable message)" : Encoding.UTF8.GetString(buffer, Math.Min(length, size - 1));
        var line = $"raylib {(TraceLogLevel)level}: {text}";
        Log? log;
        lock (Gate)
        {
            log = _log;
            if (log == null)
            {
                _waiting?.Add(line);
                return;
            }
        }
        log.Warning(line);
    }

    // raylib hands over a C format string and its va_list; the C library formats them.
    [DllImport("libc", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int UnixFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);

    [DllImport("msvcrt", EntryPoint = "vsnprintf", CallingConvention = CallingConvention.Cdecl)]
    private static extern int WindowsFormat(byte* buffer, nuint size, sbyte* format, sbyte* args);
}
