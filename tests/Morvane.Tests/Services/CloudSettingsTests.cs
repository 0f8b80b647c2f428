/*
 * Checks how `CloudSettings.Load` reads its file member by member: a bad member costs one log line
 * and keeps its default, while text that cannot be parsed costs one line for the whole file. The
 * log is part of the contract, both in its number of lines and in what may appear in them.
 */
using Morvane.Engine;

namespace Morvane.Tests.Services;

[ParallelSafe]
public sealed class CloudSettingsTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    /// <summary>
    /// In the third row five members are bad, one of them the first `fetch`; the second `fetch` is
    /// good and still counts, giving Error. In the last row a valid `fetch` is not applied, because
    /// the bad byte spoils the whole file.
    /// </summary>
    [Theory]
    [InlineData(null, "Available Success 0.5 3600", 0)]
    [InlineData("""{"dependency": "unavailableOther", "fetch": "PENDING", "latencySeconds": 2, "throttleSeconds": 10}""", "UnavailableOther Pending 2 10", 0)]
    [InlineData("""{"fetch": "1", "dependency": "Broken", "latencySeconds": -1, "throttleSeconds": "5", "colour": "red", "fetch": "error"}""", "Available Error 0.5 3600", 5)]
    [InlineData("""{"latencySeconds": 1e9}""", "Available Success 0.5 3600", 1)]
    [InlineData("not json", "Available Success 0.5 3600", 1)]
    [InlineData("[]", "Available Success 0.5 3600", 1)]
    [InlineData("""{"fetch": "%FF"}""", "Available Success 0.5 3600", 1)]
    [InlineData("""{"%FF": 1, "fetch": "error"}""", "Available Success 0.5 3600", 1)]
    public void Settings_come_from_the_file_and_each_bad_member_is_logged_and_keeps_its_default(string? json, string expected, int logged)
    {
        var path = _dir.File(CloudSettings.FileName);
        if (json != null) File.WriteAllBytes(path, TestBytes.WithBadByte(json));
        var log = new Log();

        var s = CloudSettings.Load(path, log);

        Assert.Equal(expected, $"{s.Dependency} {s.Fetch} {s.LatencySeconds} {s.ThrottleSeconds}");
        Assert.Equal(logged, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.StartsWith("cloud: ", l));
    }

    [Fact]
    public void A_member_name_reaches_the_log_line_with_its_escape_codes_masked()
    {
        var path = _dir.File(CloudSettings.FileName);
        // The file holds JSON escapes, which become real control characters only when parsed. Each
        // must reach the log as one `?`, since a terminal would act on the raw character.
        File.WriteAllText(path, "{\"\\u001b[2J\\u001b]0;owned\\u0007\": 1}");
        var log = new Log();

        CloudSettings.Load(path, log);

        var line = Assert.Single(log.Lines);
        Assert.DoesNotContain(line, c => char.IsControl(c));
        Assert.Contains("?[2J?]0;owned?", line);
    }
}
