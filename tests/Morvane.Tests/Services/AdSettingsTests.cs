/*
 * Checks that `AdSettings.Load` turns a good file into settings and answers a missing, malformed
 * or unsuitable one with the defaults and one log line instead of an exception. Each test writes
 * the file into its own temporary directory, loads it and compares the whole settings value, so a
 * member that strayed from its default would show as well.
 */
using Morvane.Engine;

namespace Morvane.Tests.Services;

[ParallelSafe]
public class AdSettingsTests
{
    [Fact]
    public void The_settings_file_sets_the_unit_ids_and_the_stand_in_and_leaves_the_rest_at_the_defaults()
    {
        using var dir = new TempDirectory();
        File.WriteAllText(dir.File(AdSettings.FileName), """{"rewardedUnitId": "my-rewarded", "loads": "sometimes", "loadDelaySeconds": 2.5}""");
        var log = new Log();

        var settings = AdSettings.Load(dir.Path, log);

        Assert.Equal(new AdSettings { RewardedUnitId = "my-rewarded", Loads = AdLoads.Sometimes, LoadDelaySeconds = 2.5f }, settings);
        Assert.Empty(log.Lines);
    }

    /// <summary>
    /// Null stands for no file. One bad value, or an unknown name such as `loadDelay`, is enough to
    /// reject the file.
    /// </summary>
    [Theory]
    [InlineData(null)]
    [InlineData("not json")]
    [InlineData("[1, 2]")]
    [InlineData("""{"loads": "never"}""")]
    [InlineData("""{"bannerUnitId": ""}""")]
    [InlineData("""{"loadDelaySeconds": -1}""")]
    [InlineData("""{"loadDelay": 1}""")]
    public void A_missing_or_malformed_file_gives_the_defaults_with_one_log_line(string? text)
    {
        using var dir = new TempDirectory();
        if (text != null) File.WriteAllText(dir.File(AdSettings.FileName), text);
        var log = new Log();

        Assert.Equal(new AdSettings(), AdSettings.Load(dir.Path, log));
        Assert.Single(log.Lines);
        Assert.Contains("default settings", log.Lines[0]);
    }

    [Theory]
    [InlineData("fifo")]
    [InlineData("folder")]
    [InlineData("oversized")]
    public async Task A_file_that_is_not_a_small_plain_file_is_never_read_and_gives_the_defaults_with_one_log_line(string kind)
    {
        using var dir = new TempDirectory();
        var path = dir.File(AdSettings.FileName);
        switch (kind)
        {
            case "fifo": TempDirectory.MakeFifo(path); break;
            case "folder": Directory.CreateDirectory(path); break;
            // The padding alone is `MaxFileBytes` long, so the rest takes the file over the limit.
            // Spaces before the closing brace keep it well-formed JSON, so bad syntax cannot be
            // what brings the defaults.
            default: File.WriteAllText(path, "{\"loads\": \"fail\"" + new string(' ', AdSettings.MaxFileBytes) + "}"); break;
        }
        var log = new Log();

        // Opening a FIFO to read would wait for a writer forever.
        var settings = await Task.Run(() => AdSettings.Load(dir.Path, log), TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);

        Assert.Equal(new AdSettings(), settings);
        Assert.Contains("default settings", Assert.Single(log.Lines));
    }
}
