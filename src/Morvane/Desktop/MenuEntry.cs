using System.Text;
using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Content;
using Morvane.Game.Content.Icons;

namespace Morvane.App.Desktop;

/// <summary>
/// --install and --uninstall: the game in the desktop's application menu (XDG): a morvane.desktop entry under
/// $XDG_DATA_HOME/applications and the icon under $XDG_DATA_HOME/icons/hicolor, for the current user only. The entry
/// starts the very executable that installed it, so it is run from the folder the game is kept in.
/// </summary>
public static class MenuEntry
{
    public const string EntryFileName = GameIcon.Name + ".desktop";

    /// <summary>Where the entry and the icon go under a data home (<c>~/.local/share</c> unless $XDG_DATA_HOME says otherwise).</summary>
    public static (string Entry, string Icon) Paths(string dataHome) => (
        Path.Combine(dataHome, "applications", EntryFileName),
        Path.Combine(dataHome, "icons", "hicolor", $"{GameIcon.Size}x{GameIcon.Size}", "apps", GameIcon.Name + ".png"));

    /// <summary>The entry's text for a command line of the executable (and, under the dotnet host, the app's dll).</summary>
    public static string Text(IReadOnlyList<string> command)
    {
        var exec = string.Join(' ', command.Select(QuoteArgument));
        return $"""
            [Desktop Entry]
            Type=Application
            Version=1.5
            Name={MorvaneGame.Title}
            Comment=Race a computer-driven runner, shifting into the form that suits each ground
            Exec={exec}
            Icon={GameIcon.Name}
            Terminal=false
            Categories=Game;ArcadeGame;
            StartupWMClass={MorvaneGame.Title}

            """.ReplaceLineEndings("\n");
    }

    /// <summary>
    /// One argument of the Exec key, quoted as the desktop entry format asks: inside double quotes, a backslash before
    /// <c>" ` $ \</c>, percent signs doubled, then the backslashes doubled once more for the file's string escapes.
    /// A path with a line break or another control character is refused: it would end the key and start another.
    /// </summary>
    public static string QuoteArgument(string argument)
    {
        foreach (var c in argument)
            if (char.IsControl(c)) throw new ArgumentException($"The path '{argument.ReplaceLineEndings(" ")}' holds a control character; the menu entry cannot name it.");
        var quoted = new StringBuilder("\"");
        foreach (var c in argument)
        {
            if (c is '"' or '`' or '$' or '\\') quoted.Append('\\');
            quoted.Append(c == '%' ? "%%" : c.ToString());
        }
        quoted.Append('"');
        return quoted.ToString().Replace("\\", "\\\\");
    }

    /// <summary>The command that starts this very game: the native executable, or the dotnet host and the app's dll.</summary>
    public static IReadOnlyList<string> ThisGame()
    {
        var process = Environment.ProcessPath ?? throw new IOException("cannot tell where this executable is");
        if (Path.GetFileNameWithoutExtension(process) != "dotnet") return [process];
        return [process, Path.Combine(AppContext.BaseDirectory, "Morvane.dll")];
    }

    public static int Install(string dataHome, TextWriter output, TextWriter error)
    {
        var (entry, icon) = Paths(dataHome);
        try
        {
            var text = Text(ThisGame());
            Write(icon, IconImage.Png(GameIcon.Paint()));
            Write(entry, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException)
        {
            error.WriteLine($"Cannot add the game to the menu: {e.Message.TrimEnd('.')}.");
            return 1;
        }
        output.WriteLine($"Added {MorvaneGame.Title} to the menu: {entry} and {icon} (remove them with --uninstall).");
        return 0;
    }

    public static int Uninstall(string dataHome, TextWriter output, TextWriter error)
    {
        var removed = new List<string>();
        try
        {
            foreach (var path in (string[])[Paths(dataHome).Entry, Paths(dataHome).Icon])
            {
                if (!File.Exists(path) && new FileInfo(path).LinkTarget == null) continue;
                File.Delete(path);
                removed.Add(path);
            }
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            error.WriteLine($"Cannot remove the game from the menu: {e.Message.TrimEnd('.')}.");
            return 1;
        }
        output.WriteLine(removed.Count == 0
            ? $"{MorvaneGame.Title} was not in the menu; nothing to remove."
            : $"Removed {MorvaneGame.Title} from the menu: {string.Join(" and ", removed)}. The saved progress stays in the data directory.");
        return 0;
    }

    private static void Write(string path, byte[] bytes)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(path)!);
        SafeFile.WriteAtomically(path, stream => stream.Write(bytes));
    }
}
