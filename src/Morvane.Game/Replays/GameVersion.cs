using System.Reflection;

namespace Morvane.Game.Replays;

/// <summary>The game's version, as a replay notes it: a replay plays back only in the version that made it.</summary>
public static class GameVersion
{
    /// <summary>The version of the build (the project's Version, without the commit the SDK may add after a '+').</summary>
    public static readonly string Current = Read();

    private static string Read()
    {
        var informational = typeof(GameVersion).Assembly.GetCustomAttribute<AssemblyInformationalVersionAttribute>()?.InformationalVersion ?? "0";
        var plus = informational.IndexOf('+');
        return plus < 0 ? informational : informational[..plus];
    }
}
