/*
 * Seeds a data directory with files named like half-finished writes beside look-alikes, then runs
 * one GameSession from construction to disposal and checks by name which files are left.
 */
using Morvane.App;

namespace Morvane.Tests.Services;

/// <summary>What a killed run leaves in the data directory, and what the next start makes of it.</summary>
public sealed class LeftoverFilesTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Fact]
    public void A_start_removes_the_temporary_files_of_every_writer_and_nothing_else()
    {
        var replays = Directory.CreateDirectory(_dir.File("replays")).FullName;
        // The suffix is a dot, 32 hex digits and ".tmp". It marks a leftover only when it follows
        // the name of a file that the game writes itself.
        const string hex = ".0123456789abcdef0123456789abcdef.tmp";
        string[] leftovers =
        [
            _dir.File("prefs.json" + hex), _dir.File("notifications.json" + hex),
            Path.Combine(replays, "race-20261224T051500123Z-level3.replay.json" + hex), Path.Combine(replays, "best-level3.replay.json" + hex),
        ];
        // The first three break one part of the pattern: "notours" is not 32 hex digits, and
        // shot.png and other.json are not names the cleanup covers. The last two are finished
        // replays without the suffix.
        string[] kept =
        [
            _dir.File("notifications.json.notours.tmp"), _dir.File("shot.png" + hex), Path.Combine(replays, "other.json" + hex),
            Path.Combine(replays, "race-20261224T051500123Z-level3.replay.json"), Path.Combine(replays, "best-level3.replay.json"),
        ];
        foreach (var file in leftovers.Concat(kept)) File.WriteAllText(file, "left");

        var options = new AppOptions(Headless: true, DataDir: _dir.Path, Seed: 1, Autoplay: null, Level: null, Races: null,
            Frames: null, Screenshot: null, Mute: true, Benchmark: false);
        new GameSession(options, TextWriter.Null, TextWriter.Null).Dispose();

        Assert.All(leftovers, file => Assert.False(File.Exists(file), file));
        Assert.All(kept, file => Assert.True(File.Exists(file), file));
    }
}
