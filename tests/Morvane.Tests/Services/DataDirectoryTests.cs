/*
 * Checks how the data directory is chosen, created, recognised and locked. `Locate` only works out
 * a path, `Create` makes the directory, `IsGameFile` tells whether a path leads to one of the
 * game's own files, and `DataDirectoryLock` keeps a second game out. The tests use real files,
 * links and pipes under a temporary directory. Some also change environment variables or the
 * working directory, which belong to the whole process and must be put back.
 */
using Morvane.App.Hosting;
using Morvane.Engine;

namespace Morvane.Tests.Services;

public sealed class DataDirectoryTests : IDisposable
{
    private readonly TempDirectory _dir = new();
    /// <summary>
    /// Read when the test object is created, before a test changes the variables. xUnit creates a
    /// new object for each test case.
    /// </summary>
    private readonly string? _xdg = Environment.GetEnvironmentVariable("XDG_DATA_HOME");
    private readonly string? _home = Environment.GetEnvironmentVariable("HOME");

    public void Dispose()
    {
        // A variable that was not set was read as null, and setting null removes it again.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _xdg);
        Environment.SetEnvironmentVariable("HOME", _home);
        _dir.Dispose();
    }

    [Fact]
    public void The_option_wins_and_is_created_with_its_parents_only_when_asked()
    {
        // Set to a usable directory, so that the option has something to win against.
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", _dir.File("xdg"));
        var option = _dir.File("a/b/data");

        var located = DataDirectory.Locate(option);
        Assert.Equal(option, located);
        // Looks at the topmost parent, so not even part of the path may have been made by
        // `Locate`.
        Assert.False(Directory.Exists(_dir.File("a")));

        DataDirectory.Create(located);
        Assert.True(Directory.Exists(option));
    }

    [Fact]
    public void A_relative_option_becomes_a_full_path()
    {
        var cwd = Environment.CurrentDirectory;
        Environment.CurrentDirectory = _dir.Path;
        try
        {
            Assert.Equal(_dir.File("rel"), DataDirectory.Locate("rel"));
        }
        finally
        {
            // Restored before `Dispose` deletes the temporary directory, which would otherwise
            // still be the working directory of the process.
            Environment.CurrentDirectory = cwd;
        }
    }

    [Theory]
    [InlineData("xdg", "xdg/morvane")]
    [InlineData(null, "home/.local/share/morvane")]
    [InlineData("", "home/.local/share/morvane")]
    [InlineData("relative/xdg", "home/.local/share/morvane")]
    public void Without_an_option_XDG_DATA_HOME_then_the_home_directory_is_used(string? xdgUnderTemp, string expectedUnderTemp)
    {
        // A bare name becomes a full path under the temporary directory, so "xdg" is a valid
        // setting. A value with a slash is passed on as it stands, so "relative/xdg" stays
        // relative and must be ignored in favour of the home directory.
        var xdg = xdgUnderTemp is { Length: > 0 } && !xdgUnderTemp.Contains('/') ? _dir.File(xdgUnderTemp) : xdgUnderTemp;
        Environment.SetEnvironmentVariable("XDG_DATA_HOME", xdg);
        Environment.SetEnvironmentVariable("HOME", _dir.File("home"));

        var located = DataDirectory.Locate(null);

        Assert.Equal(_dir.File(expectedUnderTemp), located);
        Assert.False(Directory.Exists(located));
    }

    [Fact]
    public void A_path_that_cannot_be_created_throws_a_message_naming_it()
    {
        // A plain file stands where a parent directory is needed, so creation fails whatever the
        // user's rights are.
        File.WriteAllText(_dir.File("file"), "");
        var option = _dir.File("file/data");

        var e = Assert.Throws<IOException>(() => DataDirectory.Create(option));

        Assert.Contains("cannot create the data directory", e.Message);
        Assert.Contains(option, e.Message);
    }

    /// <summary>
    /// Neither the name nor the folder is enough alone: `prefs.json` elsewhere is not a game file,
    /// nor is `shot.png` inside the data directory. A link with a harmless name counts if it leads
    /// to one, and `notifications.json` counts although it does not exist yet.
    /// </summary>
    [Theory]
    [InlineData("{data}/prefs.json", true)]
    [InlineData("{data}/prefs.json.unreadable-20260101T000000Z", true)]
    [InlineData("{elsewhere}/link-to-prefs.png", true)]
    [InlineData("{elsewhere}/link-to-set-aside.png", true)]
    [InlineData("{linked-data}/prefs.json", true)]
    [InlineData("{linked-data}/notifications.json", true)]
    [InlineData("{data}/shot.png", false)]
    [InlineData("{elsewhere}/prefs.json", false)]
    [InlineData("{elsewhere}/link-to-other.png", false)]
    public void A_game_file_is_told_by_the_file_it_names_not_by_the_text_of_its_path(string path, bool isGameFile)
    {
        var data = Directory.CreateDirectory(_dir.File("data")).FullName;
        var elsewhere = Directory.CreateDirectory(_dir.File("elsewhere")).FullName;
        File.WriteAllText(Path.Combine(data, "prefs.json"), "{}");
        File.WriteAllText(Path.Combine(data, "prefs.json.unreadable-20260101T000000Z"), "{");
        File.WriteAllText(Path.Combine(elsewhere, "other"), "");
        File.CreateSymbolicLink(Path.Combine(elsewhere, "link-to-prefs.png"), Path.Combine(data, "prefs.json"));
        File.CreateSymbolicLink(Path.Combine(elsewhere, "link-to-set-aside.png"), Path.Combine(data, "prefs.json.unreadable-20260101T000000Z"));
        File.CreateSymbolicLink(Path.Combine(elsewhere, "link-to-other.png"), Path.Combine(elsewhere, "other"));
        Directory.CreateSymbolicLink(_dir.File("linked-data"), data);

        var resolved = path.Replace("{data}", data).Replace("{elsewhere}", elsewhere).Replace("{linked-data}", _dir.File("linked-data"));

        Assert.Equal(isGameFile, DataDirectory.IsGameFile(data, resolved));
        // The data directory may itself be given through a link, and the answer must not change.
        Assert.Equal(isGameFile, DataDirectory.IsGameFile(_dir.File("linked-data"), resolved));
    }

    [Fact]
    public void The_lock_refuses_a_second_taker_until_the_first_lets_go()
    {
        var report = new StringWriter();
        Assert.True(DataDirectoryLock.TryTake(_dir.Path, report, out var first));

        // Both takers are in the same process, so the lock has to refuse there too and not only
        // between processes.
        Assert.False(DataDirectoryLock.TryTake(_dir.Path, report, out var second));
        Assert.Null(second);
        Assert.Contains("in use by another Morvane", report.ToString());

        first!.Dispose();
        Assert.True(DataDirectoryLock.TryTake(_dir.Path, report, out var third));
        Assert.NotNull(third);
        // Let go before the temporary directory is deleted.
        third!.Dispose();
    }

    [Theory]
    [InlineData("link", "symbolic link")]
    [InlineData("dangling link", "symbolic link")]
    [InlineData("fifo", "not a plain file")]
    [InlineData("folder", "not a plain file")]
    [InlineData("socket", "not a plain file")]
    public void A_lock_file_that_is_a_link_or_not_a_regular_file_refuses_the_start_and_is_never_written_through(string kind, string reason)
    {
        var path = _dir.File(DataDirectoryLock.FileName);
        var decoy = _dir.File("decoy");
        File.WriteAllText(decoy, "decoy");
        // Created for each kind but bound only in the "socket" case, where binding puts the socket
        // file at the lock's path. It stays open until the test ends.
        using var socket = new System.Net.Sockets.Socket(System.Net.Sockets.AddressFamily.Unix, System.Net.Sockets.SocketType.Stream, System.Net.Sockets.ProtocolType.Unspecified);
        switch (kind)
        {
            case "link":
                File.CreateSymbolicLink(path, decoy);
                break;
            case "dangling link":
                File.CreateSymbolicLink(path, _dir.File("nothing"));
                break;
            case "fifo":
                TempDirectory.MakeFifo(path);
                break;
            case "folder":
                Directory.CreateDirectory(path);
                break;
            default:
                socket.Bind(new System.Net.Sockets.UnixDomainSocketEndPoint(path));
                break;
        }
        var report = new StringWriter();

        Assert.False(DataDirectoryLock.TryTake(_dir.Path, report, out var held));

        Assert.Null(held);
        var line = Assert.Single(report.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(reason, line);
        Assert.Contains("does not start", line);
        // Shows that the lock did not write through the link: the target keeps its text, and the
        // missing target of the dangling link, which opening for creation could have made, is
        // still missing.
        Assert.Equal("decoy", File.ReadAllText(decoy));
        Assert.False(File.Exists(_dir.File("nothing")));
    }
}
