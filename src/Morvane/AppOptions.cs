using Morvane.Game.Autoplay;
using Morvane.Game.Courses;

namespace Morvane.App;

/// <summary>
/// Everything the command line decided, resolved once at start. Its ground, when set, is shown alone, over and over
/// (the gallery) instead of the game.
/// </summary>
/// <param name="Headless">No window and no audio; the virtual clock.</param>
/// <param name="DataDir">The full path of the directory for the preferences and the stand-ins' files (made when first used).</param>
/// <param name="Seed">The seed of every random draw.</param>
/// <param name="Autoplay">The bot's style, or null when a person plays.</param>
/// <param name="Level">The level to store before the first scene, or null.</param>
/// <param name="Races">Exit after this many races, or null.</param>
/// <param name="Frames">Exit after this many frames, or null.</param>
/// <param name="Screenshot">Where the window saves a PNG of its last frame, or null.</param>
/// <param name="Mute">No sound.</param>
/// <param name="Benchmark">Report the simulation cost, allocations and frame time at exit.</param>
/// <param name="BenchmarkBare">With the benchmark in the window: draw each race frame again with no game behind it and report the ratio.</param>
/// <param name="Record">Where the next race's replay is written as well, or null.</param>
/// <param name="Replay">The replay file to play back instead of a new game, or null.</param>
public sealed record AppOptions(
    bool Headless,
    string DataDir,
    int Seed,
    AutoplayMode? Autoplay,
    int? Level,
    int? Races,
    int? Frames,
    string? Screenshot,
    bool Mute,
    bool Benchmark,
    int? Ground = null,
    string? Record = null,
    string? Replay = null,
    bool BenchmarkBare = false)
{
    /// <summary>The window's starting size, or null for the default portrait window.</summary>
    public WindowSize? Window { get; init; }

    /// <summary>The log's debug lines go to standard error too.</summary>
    public bool Verbose { get; init; }

    /// <summary>--install or --uninstall: add the game to the desktop's menu, or take it out, instead of playing.</summary>
    public MenuChange? Menu { get; init; }

    /// <summary>Print the balance report of this many races per bot and level band instead of playing, or null.</summary>
    public int? Balance { get; init; }

    /// <summary>The balance report as one JSON object.</summary>
    public bool Json { get; init; }

    /// <summary>Every race of the run is this course (the menu's play button races it), or null for the player's levels.</summary>
    public Course? Course { get; init; }

    /// <summary>No ghost runs beside the player in this run.</summary>
    public bool NoGhost { get; init; }
    /// <summary>2 for a two-player match (the bot starts one from the menu), else 1.</summary>
    public int Players { get; init; } = 1;

    /// <summary>In a two-player match, the style of the bot that plays player two, or null.</summary>
    public AutoplayMode? AutoplayTwo { get; init; }
}


/// <summary>What --install and --uninstall ask of the desktop's menu.</summary>
public enum MenuChange
{
    Install,
    Uninstall,
}
