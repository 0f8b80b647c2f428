using Morvane.Engine;
using Morvane.Tests.Services;

namespace Morvane.Tests.Meta;

/// <summary>The push folder is listed only when a file can have been dropped since the last listing.</summary>
[ParallelSafe]
public class PushFolderLookTests
{
    [Theory]
    [InlineData(false, false, false)]
    [InlineData(true, false, true)]
    // A file system that keeps folder times to the second: a drop in the second of the last listing leaves the time as it was.
    [InlineData(true, true, true)]
    public void A_folder_is_listed_again_only_when_a_drop_may_have_changed_it(bool dropped, bool wholeSecondTimes, bool expected)
    {
        using var dir = new TempDirectory();
        var drop = new PushMessageDrop(dir.Path, new Log());
        var listedAt = new DateTime(DateTime.UtcNow.Ticks / TimeSpan.TicksPerSecond * TimeSpan.TicksPerSecond, DateTimeKind.Utc);
        if (wholeSecondTimes) Directory.SetLastWriteTimeUtc(dir.Path, listedAt);
        drop.TakeAll();

        if (dropped) File.WriteAllText(dir.File("push-1.json"), """{"from": "a"}""");
        if (wholeSecondTimes) Directory.SetLastWriteTimeUtc(dir.Path, listedAt);

        Assert.Equal(expected, drop.MayHoldNew());
    }
}
