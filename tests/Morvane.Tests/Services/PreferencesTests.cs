using System.Text;
using System.Text.Json;
using Morvane.Engine;

namespace Morvane.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    private const string Stamp = "20261223T084500Z";

    private readonly TempDirectory _dir = new();
    private readonly Log _log = new();
    private readonly string _path;

    public PreferencesTests() => _path = _dir.File("prefs.json");

    public void Dispose() => _dir.Dispose();

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 23, 8, 45, 0, TimeSpan.Zero);
    }

    private FilePreferences Open() => FilePreferences.Open(_path, _log, new FixedClock());

    private FilePreferences Restart(FilePreferences prefs)
    {
        prefs.Save();
        return Open();
    }

    [Theory]
    [InlineData("CurrentLevel", 1)]
    [InlineData("IndexPet", 0)]
    [InlineData("UnlockedPet0", 1)]
    [InlineData("UnlockedPet1", 0)]
    [InlineData("CoinGame", 0)]
    public void Fresh_store_gives_the_readers_defaults_and_writes_nothing(string key, int defaultValue)
    {
        var prefs = Open();

        Assert.Equal(defaultValue, prefs.GetInt(key, defaultValue));
        Assert.Equal("", prefs.GetString("MapLevel"));
        Assert.Equal(0f, prefs.GetFloat("SpeedCharacter7"));
        prefs.Save();
        Assert.False(File.Exists(_path));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData(PrefType.Int)]
    [InlineData(PrefType.Float)]
    [InlineData(PrefType.String)]
    public void A_key_read_with_another_type_gives_the_default_also_after_a_restart(PrefType stored)
    {
        var prefs = Open();
        if (stored == PrefType.Int) prefs.SetInt("CurrentLevel", 4);
        if (stored == PrefType.Float) prefs.SetFloat("CurrentLevel", 4f);
        if (stored == PrefType.String) prefs.SetString("CurrentLevel", "4");

        foreach (var store in new[] { prefs, Restart(prefs) })
        {
            Assert.Equal(stored == PrefType.Int ? 4 : 1, store.GetInt("CurrentLevel", 1));
            Assert.Equal(stored == PrefType.Float ? 4f : 1f, store.GetFloat("CurrentLevel", 1f));
            Assert.Equal(stored == PrefType.String ? "4" : "one", store.GetString("CurrentLevel", "one"));
        }
    }

    [Theory]
    [InlineData(0.2f)]
    [InlineData(-0f)]
    [InlineData(float.Epsilon)]
    [InlineData(float.MaxValue)]
    [InlineData(float.NaN)]
    [InlineData(float.PositiveInfinity)]
    [InlineData(float.NegativeInfinity)]
    public void Floats_survive_a_restart_bit_for_bit(float value)
    {
        var prefs = Open();
        prefs.SetFloat("SpeedCharacter7", value);

        var reopened = Restart(prefs);

        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat("SpeedCharacter7")));
        Assert.Empty(_log.Lines);
    }

    [Theory]
    [InlineData("Επίπεδο δύο")]
    [InlineData("")]
    [InlineData("quote \" backslash \\ newline \n tab \t <&>")]
    [InlineData("🏃 runner")]
    public void Strings_and_ints_survive_a_restart(string text)
    {
        var prefs = Open();
        prefs.SetString("MapLevel", text);
        prefs.SetInt("CoinGame", int.MinValue);
        prefs.SetInt("CurrentLevel", int.MaxValue);

        var reopened = Restart(prefs);

        Assert.Equal(text, reopened.GetString("MapLevel", "absent"));
        Assert.Equal(int.MinValue, reopened.GetInt("CoinGame"));
        Assert.Equal(int.MaxValue, reopened.GetInt("CurrentLevel"));
    }

    [Fact]
    public void The_file_has_one_member_per_key_holding_one_member_named_by_the_type()
    {
        var prefs = Open();
        prefs.SetInt("CurrentLevel", 2);
        prefs.SetString("MapLevel", "0,1");
        prefs.SetFloat("SpeedCharacter7", 0.2f);
        prefs.SetString("Name", "Δέλτα");

        prefs.Save();

        var text = File.ReadAllText(_path, Encoding.UTF8);
        Assert.Equal("""{"CurrentLevel":{"int":2},"MapLevel":{"string":"0,1"},"SpeedCharacter7":{"float":0.2},"Name":{"string":"Δέλτα"}}""", text);
        Assert.False(File.Exists(_path + ".tmp"));
    }

    [Fact]
    public void Save_writes_only_after_a_change_and_allocates_nothing_otherwise()
    {
        var prefs = Open();
        prefs.SetInt("CurrentLevel", 2);
        prefs.Save();
        File.Delete(_path);

        prefs.SetInt("CurrentLevel", 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) prefs.Save();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(File.Exists(_path));
        prefs.SetInt("CurrentLevel", 3);
        prefs.Save();
        Assert.Equal(3, Open().GetInt("CurrentLevel"));
    }

    [Fact]
    public void A_failed_write_keeps_the_previous_file_logs_once_and_retries()
    {
        var prefs = Open();
        prefs.SetInt("CurrentLevel", 2);
        prefs.Save();
        var previous = File.ReadAllBytes(_path);
        // A directory where the temporary file must go makes every write fail before the rename.
        Directory.CreateDirectory(_path + ".tmp");

        prefs.SetInt("CurrentLevel", 3);
        for (var frame = 0; frame < 5; frame++) prefs.Save();

        Assert.Equal(previous, File.ReadAllBytes(_path));
        Assert.Equal(3, prefs.GetInt("CurrentLevel"));
        Assert.Single(_log.Lines);
        Assert.Contains("cannot save", _log.Lines[0]);

        Directory.Delete(_path + ".tmp");
        prefs.Save();

        Assert.Equal(3, Open().GetInt("CurrentLevel"));
    }

    [Theory]
    [InlineData("{\"CurrentLevel\": {\"int\": 2}")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"CurrentLevel\": 2}")]
    [InlineData("{\"CurrentLevel\": {}}")]
    [InlineData("{\"CurrentLevel\": {\"int\": 2, \"float\": 2}}")]
    [InlineData("{\"CurrentLevel\": {\"double\": 2}}")]
    [InlineData("{\"CurrentLevel\": {\"int\": \"2\"}}")]
    [InlineData("{\"CurrentLevel\": {\"int\": 2.5}}")]
    [InlineData("{\"CurrentLevel\": {\"int\": 2147483648}}")]
    [InlineData("{\"SpeedCharacter7\": {\"float\": 1e39}}")]
    [InlineData("{\"SpeedCharacter7\": {\"float\": \"fast\"}}")]
    [InlineData("{\"MapLevel\": {\"string\": null}}")]
    [InlineData("{\"CoinGame\": {\"int\": 5}, \"MapLevel\": {\"string\": 7}}")]
    public void An_unreadable_file_is_kept_aside_logged_and_the_defaults_apply(string content)
    {
        var bytes = Encoding.UTF8.GetBytes(content);
        File.WriteAllBytes(_path, bytes);

        var prefs = Open();

        AssertSetAside(prefs, bytes, _path + ".unreadable-" + Stamp);
    }

    [Fact]
    public void A_file_that_is_not_utf8_is_kept_aside()
    {
        byte[] bytes = [.. "{\"MapLevel\": {\"string\": \""u8, 0xC3, 0x28, .. "\"}}"u8];
        File.WriteAllBytes(_path, bytes);

        var prefs = Open();

        AssertSetAside(prefs, bytes, _path + ".unreadable-" + Stamp);
    }

    [Fact]
    public void A_second_unreadable_file_in_the_same_second_gets_a_counter()
    {
        File.WriteAllText(_path, "first");
        Open();
        File.WriteAllText(_path, "second");

        Open();

        Assert.Equal("first", File.ReadAllText(_path + ".unreadable-" + Stamp));
        Assert.Equal("second", File.ReadAllText(_path + ".unreadable-" + Stamp + "-1"));
    }

    private void AssertSetAside(FilePreferences prefs, byte[] bytes, string aside)
    {
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(_path));
        Assert.Contains(_log.Lines, line => line.Contains("unreadable") && line.Contains(aside));
        Assert.Equal(1, prefs.GetInt("CurrentLevel", 1));
        Assert.Equal(0, prefs.GetInt("CoinGame"));
        Assert.Empty(prefs.All);

        // Saving afterwards writes a fresh file beside the kept one.
        prefs.SetInt("CurrentLevel", 2);
        prefs.Save();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        Assert.Equal(2, doc.RootElement.GetProperty("CurrentLevel").GetProperty("int").GetInt32());
    }
}
