/*
 * Reads the string literals compiled into the engine's assembly from its metadata and fails if one
 * contains the game's title or something shaped like a command-line option.
 */
using System.Reflection.Metadata;
using System.Reflection.Metadata.Ecma335;
using System.Reflection.PortableExecutable;
using Morvane.Engine;
using Morvane.Game.Content;

namespace Morvane.Tests.Engine;

/// <summary>The engine knows no game: none of its texts names the game or the app's command line.</summary>
[ParallelSafe]
public class EngineTextTests
{
    [Fact]
    public void No_text_of_the_engine_names_the_game_or_a_command_line_option()
    {
        using var file = File.OpenRead(typeof(World).Assembly.Location);
        using var image = new PEReader(file);
        var metadata = image.GetMetadataReader();
        var texts = new List<string>();
        // Offset 0 of the user-string heap holds the empty entry, so the walk starts at 1 and ends
        // when the next handle is nil.
        for (var handle = MetadataTokens.UserStringHandle(1); !handle.IsNil; handle = metadata.GetNextHandle(handle))
            texts.Add(metadata.GetUserString(handle));
        // Guards against passing merely because no text was read.
        Assert.NotEmpty(texts);
        var named = texts.Where(t => t.Contains(MorvaneGame.Title, StringComparison.OrdinalIgnoreCase) || t.Contains(" --")).ToArray();
        Assert.True(named.Length == 0, "The engine's texts name the game: " + string.Join(" | ", named));
    }
}
