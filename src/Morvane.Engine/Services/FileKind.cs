using System.Runtime.InteropServices;

namespace Morvane.Engine;

/// <summary>What a path names, told without opening it.</summary>
public enum FileKind
{
    Missing,
    RegularFile,
    /// <summary>A FIFO, device, socket or directory: opening a FIFO to read waits for a writer forever, a device may never end.</summary>
    Other,
}

/// <summary>Tells regular files from FIFOs, devices and sockets before anything opens them (links are followed).</summary>
public static class FileKinds
{
    private const int CurrentDirectory = -100;
    private const uint TypeOnly = 0x1;
    private const int ModeOffset = 28;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int NoSuchFile = 2;
    private const int NotADirectory = 20;

    public static FileKind Of(string path)
    {
        // .NET tells a FIFO from a regular file only once it is open; Linux's statx tells it from the path.
        if (!OperatingSystem.IsLinux())
            return File.Exists(path) ? FileKind.RegularFile : Directory.Exists(path) ? FileKind.Other : FileKind.Missing;
        var status = new byte[256];
        if (Statx(CurrentDirectory, path, 0, TypeOnly, status) != 0)
        {
            var error = Marshal.GetLastPInvokeError();
            // Any other failure (no permission) is left for the open to report.
            return error is NoSuchFile or NotADirectory ? FileKind.Missing : FileKind.RegularFile;
        }
        return (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) == RegularType ? FileKind.RegularFile : FileKind.Other;
    }

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);
}
