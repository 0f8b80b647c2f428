/*
 * Checks the desktop entry at two levels: MenuEntry's text and quoting directly, then --install
 * and --uninstall through the app in a child process. The child's XDG_DATA_HOME points to a
 * temporary directory, so the user's own menu is left alone.
 */
using Morvane.App.Desktop;

namespace Morvane.Tests.Window;

/// <summary>--install and --uninstall: the desktop menu's entry and icon, for this user.</summary>
public sealed class MenuEntryTests : IDisposable
{
    private static readonly TimeSpan Timeout = TimeSpan.FromSeconds(60);
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-menu-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

    /// <summary>
    /// Two layers of escaping apply. Quoting puts a backslash before a dollar sign, backtick,
    /// double quote or backslash, then the entry file's own rules double every backslash: $ gets
    /// two in front, and a single backslash becomes four. A percent sign is doubled because it
    /// starts a field code in Exec.
    /// </summary>
    [Theory]
    [InlineData("/opt/morvane/Morvane", "\"/opt/morvane/Morvane\"")]
    [InlineData("/home/a b/Morvane", "\"/home/a b/Morvane\"")]
    [InlineData("/games/100%/Morvane", "\"/games/100%%/Morvane\"")]
    [InlineData("/x/$HOME/`id`/Morvane", "\"/x/\\\\$HOME/\\\\`id\\\\`/Morvane\"")]
    [InlineData("/x/say \"hi\"/Morvane", "\"/x/say \\\\\"hi\\\\\"/Morvane\"")]
    [InlineData("/x/back\\slash/Morvane", "\"/x/back\\\\\\\\slash/Morvane\"")]
    public void A_path_in_the_exec_key_is_quoted_so_the_desktop_runs_exactly_it(string path, string quoted)
    {
        Assert.Equal(quoted, MenuEntry.QuoteArgument(path));
    }

    [Theory]
    [InlineData("/x/two\nlines/Morvane")]
    [InlineData("/x/tab\there/Morvane")]
    public void A_path_with_a_control_character_is_refused(string path)
    {
        Assert.Throws<ArgumentException>(() => MenuEntry.QuoteArgument(path));
    }

    [Fact]
    public void The_entry_names_the_game_its_icon_and_this_executable()
    {
        var text = MenuEntry.Text(["/opt/morvane/Morvane"]);

        // The group header must come first; the line breaks around the keys below make sure that
        // whole lines match.
        Assert.StartsWith("[Desktop Entry]\n", text);
        Assert.Contains("\nType=Application\n", text);
        Assert.Contains("\nName=Morvane\n", text);
        Assert.Contains("\nExec=\"/opt/morvane/Morvane\"\n", text);
        Assert.Contains("\nIcon=morvane\n", text);
        Assert.Contains("\nCategories=Game;", text);
    }

    [Fact]
    public void Install_puts_the_entry_and_the_icon_under_the_data_home_and_uninstall_takes_them_away()
    {
        void UnderXdg(System.Diagnostics.ProcessStartInfo start) => start.Environment["XDG_DATA_HOME"] = _dir;
        // Worked out from the same data home that the child gets, so the test looks where the app
        // should have written.
        var (entry, icon) = MenuEntry.Paths(_dir);

        var installed = AppProcess.Run(["--install"], Timeout, UnderXdg);

        Assert.True(installed.ExitCode == 0, installed.StandardError);
        Assert.Equal(Path.Combine(_dir, "applications", "morvane.desktop"), entry);
        Assert.Contains("Exec=\"", File.ReadAllText(entry));
        // Reading the icon back as a PNG proves that it is a whole image, not just a file of that
        // name.
        var png = Png.Read(icon);
        Assert.Equal((128, 128), (png.Width, png.Height));
        // Nothing of a game run: no data directory.
        Assert.False(Directory.Exists(Path.Combine(_dir, "morvane")));

        var uninstalled = AppProcess.Run(["--uninstall"], Timeout, UnderXdg);

        Assert.True(uninstalled.ExitCode == 0, uninstalled.StandardError);
        Assert.False(File.Exists(entry));
        Assert.False(File.Exists(icon));
    }
}
