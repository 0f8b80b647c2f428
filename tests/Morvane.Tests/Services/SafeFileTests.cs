/*
 * Checks the two halves of SafeFile on real files: WriteAtomically, which must leave either the
 * old content or the new, and ReadBounded, which must refuse links, pipes, empty and oversized
 * files without blocking. Most tests prepare one path, make one call and look at what is left in
 * the folder. The last one races reads against a thread that keeps swapping the file for a pipe.
 * Every test has a folder of its own, so they share no files.
 */
using System.Diagnostics;
using System.Text;
using Morvane.Engine;

namespace Morvane.Tests.Services;

[ParallelSafe]
public sealed class SafeFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private static void WriteText(Stream stream, string text) => stream.Write(Encoding.UTF8.GetBytes(text));

    [Fact]
    public void An_atomic_write_replaces_a_symbolic_link_instead_of_writing_through_it_and_leaves_no_temporary_file()
    {
        var target = _dir.File("target.txt");
        File.WriteAllText(target, "keep");
        var path = _dir.File("data.json");
        File.CreateSymbolicLink(path, target);

        SafeFile.WriteAtomically(path, s => WriteText(s, "new"));

        Assert.Equal("keep", File.ReadAllText(target));
        Assert.Null(new FileInfo(path).LinkTarget);
        Assert.Equal("new", File.ReadAllText(path));
        // Only the target and the new data.json remain. A third entry would be a temporary file
        // left behind.
        Assert.Equal(2, Directory.GetFileSystemEntries(_dir.Path).Length);
    }

    [Fact]
    public void A_write_that_fails_halfway_leaves_the_old_file_whole()
    {
        var path = _dir.File("data.json");
        File.WriteAllText(path, "old");

        // The callback fails after part of the text is written. The exception must reach the
        // caller, the partial text must not reach the path, and the temporary file must be
        // removed.
        Assert.Throws<IOException>(() => SafeFile.WriteAtomically(path, s =>
        {
            WriteText(s, "half");
            throw new IOException("disk full");
        }));

        Assert.Equal("old", File.ReadAllText(path));
        Assert.Single(Directory.GetFileSystemEntries(_dir.Path));
    }

    /// <summary>
    /// Each kind puts something different at the same path, and the message must name the reason,
    /// so a refusal for the wrong cause fails too.
    /// </summary>
    [Theory]
    [InlineData("link", "symbolic link")]
    [InlineData("empty", "it is empty")]
    [InlineData("pipe", "not a plain file")]
    [InlineData("large", "larger than 8 bytes")]
    public void A_bounded_read_refuses_what_is_not_a_small_plain_file_without_waiting_on_it(string kind, string message)
    {
        var path = _dir.File("data.json");
        switch (kind)
        {
            case "link":
                File.WriteAllText(_dir.File("other"), "{}");
                File.CreateSymbolicLink(path, _dir.File("other"));
                break;
            case "empty":
                File.WriteAllText(path, "");
                break;
            case "pipe":
                Assert.SkipUnless(OperatingSystem.IsLinux(), "Named pipes are made with mkfifo.");
                Process.Start("mkfifo", path).WaitForExit();
                break;
            default:
                // Nine bytes, one more than the bound of 8.
                File.WriteAllText(path, "123456789");
                break;
        }

        var e = Assert.Throws<IOException>(() => SafeFile.ReadBounded(path, 8));

        Assert.Contains(message, e.Message);
        // Exactly 8 bytes are accepted, so the refusals above do not come from a reader that
        // rejects everything.
        Assert.Equal("12345678", Encoding.UTF8.GetString(SafeFile.ReadBounded(WriteSmall(), 8)));
    }

    [Fact]
    public void A_file_swapped_for_a_fifo_between_the_look_and_the_open_never_hangs_a_read()
    {
        Assert.SkipUnless(OperatingSystem.IsLinux(), "Named pipes are made with mkfifo.");
        var path = _dir.File("data.json");
        var spare = _dir.File("spare");
        // Shared by this thread and the swapper, so it is read and written through Volatile. A
        // plain read in the loop might not see the change.
        var stop = false;
        // Swaps the file for a FIFO and back, as fast as renames go, until the reads are done.
        var swapper = new Thread(() =>
        {
            for (var fifo = false; !Volatile.Read(ref stop); fifo = !fifo)
            {
                if (fifo) TempDirectory.MakeFifo(spare);
                else File.WriteAllText(spare, "{}");
                // The rename replaces the path in one step, so a read meets either the file or the
                // pipe. The other one is prepared under the spare name first.
                File.Move(spare, path, overwrite: true);
            }
        }) { IsBackground = true };
        var reads = 0;
        var reader = new Thread(() =>
        {
            for (var watch = Stopwatch.StartNew(); watch.Elapsed < TimeSpan.FromSeconds(1.5); reads++)
            {
                // A refused pipe is an expected outcome, and so is a missing file before the first
                // swap, which is an IOException too. Only a read that does not return counts as a
                // failure.
                try
                {
                    SafeFile.ReadBounded(path, 8);
                }
                catch (IOException)
                {
                }
            }
        }) { IsBackground = true };
        swapper.Start();
        reader.Start();

        // The reader stops by itself after 1.5 seconds, so one still running after 10 is stuck in
        // a read. The swapper is stopped only afterwards, to keep the race going through all the
        // reads.
        var finished = reader.Join(TimeSpan.FromSeconds(10));
        Volatile.Write(ref stop, true);
        swapper.Join();
        // A read stuck on a FIFO stays stuck on a background thread, while its folder is deleted.

        Assert.True(finished, $"a read hung on the FIFO after {reads} reads");
    }

    private string WriteSmall()
    {
        var path = _dir.File("small.json");
        File.WriteAllText(path, "12345678");
        return path;
    }
}
