using Morvane.App.Hosting;
using Morvane.Engine;
using Raylib_cs;

namespace Morvane.Tests.Window;

/// <summary>raylib's own messages reach the game's log, also those given before the log exists.</summary>
public sealed class RaylibLogTests
{
    [Fact]
    public void What_raylib_says_before_the_log_exists_waits_for_it()
    {
        var missing = Path.Combine(Path.GetTempPath(), $"morvane-{Guid.NewGuid():N}.png");
        RaylibLog.Hold();
        var image = Raylib.LoadImage(missing);
        var log = new Log();

        RaylibLog.RouteTo(log);

        Raylib.UnloadImage(image);
        Assert.True(log.Contains(missing), string.Join('\n', log.Lines));
    }
}
