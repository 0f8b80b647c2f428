using System.Runtime.InteropServices;
using Microsoft.Win32.SafeHandles;

namespace Morvane.Engine;

/// <summary>
/// The Linux calls .NET does not offer: an open that never waits and never follows a link, the kind and identity of
/// what a descriptor or a path names, and a lock that fails at once. Elsewhere the callers take .NET's own way.
/// </summary>
internal static class NativeFiles
{
    public static bool Supported => OperatingSystem.IsLinux();

    private const int CurrentDirectory = -100;
    private const int ReadOnly = 0;
    private const int Create = 0x40;
    private const int NonBlocking = 0x800;
    private const int CloseOnExec = 0x80000;
    // O_NOFOLLOW has another value on the ARM ports.
    private static readonly int NoFollow = RuntimeInformation.ProcessArchitecture is Architecture.Arm64 or Architecture.Arm ? 0x8000 : 0x20000;
    private const int EmptyPath = 0x1000;
    private const uint TypeAndInode = 0x1 | 0x100;
    private const int ModeOffset = 28;
    private const int InodeOffset = 32;
    private const int DeviceMajorOffset = 136;
    private const int DeviceMinorOffset = 140;
    private const int TypeMask = 0xF000;
    private const int RegularType = 0x8000;
    private const int ExclusiveNow = 2 | 4;

    public const int NoSuchFile = 2;
    public const int NotADirectory = 20;
    public const int WouldBlock = 11;
    private const int NoPermission = 1;
    private const int AccessDenied = 13;
    private const int NoDeviceOrAddress = 6;
    private const int TooManyLinks = 40;

    /// <summary>What a path names (links followed), or the error number of the look-up.</summary>
    public static int Stat(string path, out FileIdentity identity) => Stat(CurrentDirectory, path, 0, out identity);

    /// <summary>
    /// Opens <paramref name="path"/> to read, without waiting (a FIFO with no writer opens at once) and without
    /// following a link in its last part; with <paramref name="create"/> a missing file is made (never through a link).
    /// Throws as .NET's own opens do: <see cref="FileNotFoundException"/>, UnauthorizedAccessException,
    /// else IOException with a readable message.
    /// </summary>
    public static SafeFileHandle OpenToRead(string path, bool create = false)
    {
        var descriptor = Open(path, ReadOnly | NonBlocking | NoFollow | CloseOnExec | (create ? Create : 0), Convert.ToInt32("644", 8));
        if (descriptor < 0)
        {
            var error = Marshal.GetLastPInvokeError();
            throw error switch
            {
                NoSuchFile or NotADirectory => new FileNotFoundException($"{path} does not exist", path),
                NoPermission or AccessDenied => new UnauthorizedAccessException($"access to {path} is denied"),
                TooManyLinks => new IOException("it is a symbolic link, which is not followed"),
                NoDeviceOrAddress => new IOException(NotPlain),
                _ => new IOException(Marshal.GetPInvokeErrorMessage(error)),
            };
        }
        return new SafeFileHandle(descriptor, ownsHandle: true);
    }

    public const string NotPlain = "it is not a plain file (a FIFO, device, socket or folder)";

    /// <summary>What an open descriptor names.</summary>
    public static FileIdentity StatOf(SafeFileHandle handle)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            var error = Stat((int)handle.DangerousGetHandle(), "", EmptyPath, out var identity);
            return error == 0 ? identity : throw new IOException(Marshal.GetPInvokeErrorMessage(error));
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    /// <summary>Takes an exclusive advisory lock at once; 0, or the error number (<see cref="WouldBlock"/>: another holds it).</summary>
    public static int TryLock(SafeFileHandle handle)
    {
        var added = false;
        handle.DangerousAddRef(ref added);
        try
        {
            return Flock((int)handle.DangerousGetHandle(), ExclusiveNow) == 0 ? 0 : Marshal.GetLastPInvokeError();
        }
        finally
        {
            if (added) handle.DangerousRelease();
        }
    }

    private static int Stat(int directory, string path, int flags, out FileIdentity identity)
    {
        identity = default;
        var status = new byte[256];
        if (Statx(directory, path, flags, TypeAndInode, status) != 0) return Marshal.GetLastPInvokeError();
        identity = new FileIdentity(
            ((ulong)BitConverter.ToUInt32(status, DeviceMajorOffset) << 32) | BitConverter.ToUInt32(status, DeviceMinorOffset),
            BitConverter.ToUInt64(status, InodeOffset),
            (BitConverter.ToUInt16(status, ModeOffset) & TypeMask) == RegularType);
        return 0;
    }

    [DllImport("libc", EntryPoint = "open", SetLastError = true)]
    private static extern int Open([MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, int mode);

    [DllImport("libc", EntryPoint = "statx", SetLastError = true)]
    private static extern int Statx(int directory, [MarshalAs(UnmanagedType.LPUTF8Str)] string path, int flags, uint mask, byte[] status);

    [DllImport("libc", EntryPoint = "flock", SetLastError = true)]
    private static extern int Flock(int descriptor, int operation);
}

/// <summary>Which file a path or descriptor names (its device and inode), and whether it is a regular file.</summary>
internal readonly record struct FileIdentity(ulong Device, ulong Inode, bool IsRegular);
