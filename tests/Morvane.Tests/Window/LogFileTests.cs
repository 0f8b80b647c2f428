/*
 * Opens, writes and closes real log files in a temporary directory made anew for each test.
 * LogFile.Open moves an earlier log, or a link in its place, to the same name plus PreviousSuffix
 * and then starts a new file. A FIFO it refuses, giving null and the reason in problem.
 */
using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Tests.Services;

namespace Morvane.Tests.Window;

/// <summary>morvane.log in the data directory: this run's lines with time and level, and the run before kept beside it.</summary>
public sealed class LogFileTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    private string LogPath => _dir.File(DataDirectory.LogFileName);

    /// <summary>
    /// Stands for one run of the game: the using closes the file on return, so the caller can read
    /// it or start the next run.
    /// </summary>
    private void Run(string line)
    {
        using var log = LogFile.Open(_dir.Path, out var problem);
        Assert.Null(problem);
        log!.Write(LogLevel.Info, line);
    }

    [Fact]
    public void A_line_carries_its_utc_time_to_the_millisecond_and_its_level()
    {
        var time = new DateTime(2027, 1, 2, 3, 4, 5, 67, DateTimeKind.Utc);

        Assert.Equal("2027-01-02T03:04:05.067Z WARNING the disk is full", LogFile.Format(time, LogLevel.Warning, "the disk is full"));
        // Levels are padded to the 7 letters of WARNING, so three spaces follow DEBUG and the
        // messages line up.
        Assert.Equal("2027-01-02T03:04:05.067Z DEBUG   a detail", LogFile.Format(time, LogLevel.Debug, "a detail"));
    }

    [Fact]
    public void Each_run_starts_afresh_and_keeps_only_the_run_before()
    {
        Run("first run");
        Run("second run");
        Run("third run");

        Assert.EndsWith("third run", File.ReadAllText(LogPath).Trim());
        Assert.EndsWith("second run", File.ReadAllText(LogPath + LogFile.PreviousSuffix).Trim());
        // Three runs leave two files: the third start replaced the kept first run with the second.
        Assert.Equal(2, Directory.GetFiles(_dir.Path).Length);
    }

    [Fact]
    public void A_link_in_its_place_is_moved_aside_and_never_written_through()
    {
        var elsewhere = _dir.File("elsewhere.txt");
        File.WriteAllText(elsewhere, "someone else's file");
        File.CreateSymbolicLink(LogPath, elsewhere);

        Run("a run");

        Assert.Equal("someone else's file", File.ReadAllText(elsewhere));
        // LinkTarget is null for a plain file, so the link itself was renamed and a new file took
        // its place.
        Assert.NotNull(new FileInfo(LogPath + LogFile.PreviousSuffix).LinkTarget);
        Assert.Null(new FileInfo(LogPath).LinkTarget);
        Assert.EndsWith("a run", File.ReadAllText(LogPath).Trim());
    }

    [Fact]
    public void A_fifo_in_its_place_is_left_alone_and_said_why()
    {
        TempDirectory.MakeFifo(LogPath);

        var log = LogFile.Open(_dir.Path, out var problem);

        Assert.Null(log);
        Assert.Contains("not a regular file", problem);
    }
}
