namespace Morvane.Tests.Services;

/// <summary>A fresh directory under the system's temporary folder, deleted with everything in it on dispose.</summary>
public sealed class TempDirectory : IDisposable
{
    public string Path { get; } = Directory.CreateTempSubdirectory("morvane-tests-").FullName;

    public string File(string name) => System.IO.Path.Combine(Path, name);

    /// <summary>Makes a FIFO (named pipe) at <paramref name="path"/>: opening it to read waits for a writer.</summary>
    public static void MakeFifo(string path)
    {
        if (Mkfifo(path, Convert.ToInt32("600", 8)) != 0) throw new IOException($"Cannot make a FIFO at {path}.");
    }

    [System.Runtime.InteropServices.DllImport("libc", EntryPoint = "mkfifo")]
    private static extern int Mkfifo(string path, int mode);

    public void Dispose() => Directory.Delete(Path, recursive: true);
}
