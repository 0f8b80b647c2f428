using Morvane.Engine;

namespace Morvane.Tests.Services;

[ParallelSafe]
public sealed class CloudSettingsTests : IDisposable
{
    private readonly TempDirectory _dir = new();

    public void Dispose() => _dir.Dispose();

    [Theory]
    [InlineData(null, "Available Success 0.5 3600", 0)]
    [InlineData("""{"dependency": "unavailableOther", "fetch": "PENDING", "latencySeconds": 2, "throttleSeconds": 10}""", "UnavailableOther Pending 2 10", 0)]
    [InlineData("""{"fetch": "1", "dependency": "Broken", "latencySeconds": -1, "throttleSeconds": "5", "colour": "red", "fetch": "error"}""", "Available Error 0.5 3600", 5)]
    [InlineData("""{"latencySeconds": 1e9}""", "Available Success 0.5 3600", 1)]
    [InlineData("not json", "Available Success 0.5 3600", 1)]
    [InlineData("[]", "Available Success 0.5 3600", 1)]
    public void Settings_come_from_the_file_and_each_bad_member_is_logged_and_keeps_its_default(string? json, string expected, int logged)
    {
        var path = _dir.File(CloudSettings.FileName);
        if (json != null) File.WriteAllText(path, json);
        var log = new Log();

        var s = CloudSettings.Load(path, log);

        Assert.Equal(expected, $"{s.Dependency} {s.Fetch} {s.LatencySeconds} {s.ThrottleSeconds}");
        Assert.Equal(logged, log.Lines.Count);
        Assert.All(log.Lines, l => Assert.StartsWith("cloud: ", l));
    }
}
