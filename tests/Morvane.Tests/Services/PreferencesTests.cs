/*
 * Exercises FilePreferences through a real prefs.json in a temporary folder: typed reads and
 * defaults, the file format, saving, and what happens to files that are damaged or unsafe to open.
 * Most tests open a store, change it, and then use Restart to dispose it and read the file afresh,
 * so a value that lived only in memory would be caught. The stores share one path, one log and a
 * fixed clock, which makes the names of set-aside copies predictable. AssertSetAside holds the
 * checks common to the unreadable-file tests.
 */
using Morvane.Game.Runner;
using System.Text;
using System.Text.Json;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Tests.Services;

public sealed class PreferencesTests : IDisposable
{
    /// <summary>
    /// The time of FixedClock, 2026-12-23 08:45:00 UTC, in the form used in the names of kept
    /// copies. The two must be changed together.
    /// </summary>
    private const string Stamp = "20261223T084500Z";

    private readonly TempDirectory _dir = new();
    private readonly Log _log = new();
    /// <summary>
    /// Holds the stores handed out by Open, so that a test need not dispose them. A store that went
    /// through Restart is disposed a second time here, which FilePreferences must tolerate.
    /// </summary>
    private readonly List<FilePreferences> _opened = new();
    private readonly string _path;

    public PreferencesTests() => _path = _dir.File("prefs.json");

    public void Dispose()
    {
        // Stores go before the folder, because disposing one writes its pending changes and needs
        // the folder to exist.
        foreach (var prefs in _opened) prefs.Dispose();
        _dir.Dispose();
    }

    private sealed class FixedClock : TimeProvider
    {
        public override DateTimeOffset GetUtcNow() => new(2026, 12, 23, 8, 45, 0, TimeSpan.Zero);
    }

    private FilePreferences Open()
    {
        var prefs = FilePreferences.Open(_path, _log, new FixedClock());
        _opened.Add(prefs);
        return prefs;
    }

    /// <summary>The end of one run and the start of the next: everything is written, then read afresh.</summary>
    private FilePreferences Restart(FilePreferences prefs)
    {
        // Disposing first is what puts unsaved changes on disk. Opened in the other order, the new
        // store would read the older file.
        prefs.Dispose();
        return Open();
    }

    /// <summary>
    /// Each key is read with the default its reader passes, and neither those reads nor a Save
    /// without a change may create the file.
    /// </summary>
    [Theory]
    [InlineData(PrefKeys.CurrentLevel, 1)]
    [InlineData(PrefKeys.IndexPet, 0)]
    [InlineData(PrefKeys.UnlockedPet + "0", 1)]
    [InlineData(PrefKeys.UnlockedPet + "1", 0)]
    [InlineData(PrefKeys.CoinGame, 0)]
    public void Fresh_store_gives_the_readers_defaults_and_writes_nothing(string key, int defaultValue)
    {
        var prefs = Open();

        Assert.Equal(defaultValue, prefs.GetInt(key, defaultValue));
        Assert.Equal("", prefs.GetString(PrefKeys.MapLevel));
        Assert.Equal(0f, prefs.GetFloat(PrefKeys.SpeedCharacterOf(Forms.Swing)));
        prefs.Save();
        Assert.False(File.Exists(_path));
        Assert.Empty(_log.Lines);
    }

    /// <summary>
    /// The columns are what each getter returns for a stored 4. A number answers both number
    /// getters but leaves GetString at its default "one", and the text "4" is not parsed, so the
    /// number getters fall back to 1.
    /// </summary>
    [Theory]
    [InlineData(PrefType.Int, 4, 4f, "one")]
    [InlineData(PrefType.Float, 4, 4f, "one")]
    [InlineData(PrefType.String, 1, 1f, "4")]
    public void A_number_reads_as_the_other_number_type_where_it_converts_exactly_also_after_a_restart(PrefType stored, int asInt, float asFloat, string asText)
    {
        var prefs = Open();
        if (stored == PrefType.Int) prefs.SetInt(PrefKeys.CurrentLevel, 4);
        if (stored == PrefType.Float) prefs.SetFloat(PrefKeys.CurrentLevel, 4f);
        if (stored == PrefType.String) prefs.SetString(PrefKeys.CurrentLevel, "4");

        // The array is built before the first pass, so Restart has already disposed prefs when the
        // loop reads it. The first pass therefore also needs a disposed store to go on answering
        // from memory.
        foreach (var store in new[] { prefs, Restart(prefs) })
        {
            Assert.Equal(asInt, store.GetInt(PrefKeys.CurrentLevel, 1));
            Assert.Equal(asFloat, store.GetFloat(PrefKeys.CurrentLevel, 1f));
            Assert.Equal(asText, store.GetString(PrefKeys.CurrentLevel, "one"));
        }
    }

    /// <summary>
    /// The value decides the type, not the label: 12.5 under "int" is a float, and 2147483648, one
    /// past int.MaxValue, is held as a float too. A null in the last column means the read succeeds
    /// and nothing is logged.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentLevel\": {\"string\": \"5\"}}", PrefKeys.CurrentLevel, "the text \"5\", not an int")]
    [InlineData("{\"CoinGame\": {\"float\": 12.5}}", PrefKeys.CoinGame, "the float 12.5, not an int")]
    [InlineData("{\"CoinGame\": {\"int\": 12.5}}", PrefKeys.CoinGame, "the float 12.5, not an int")]
    [InlineData("{\"CoinGame\": {\"int\": 2147483648}}", PrefKeys.CoinGame, "the float 2.1474836E+09, not an int")]
    [InlineData("{\"CoinGame\": {\"int\": \"2\"}}", PrefKeys.CoinGame, "the text \"2\", not an int")]
    [InlineData("{\"CoinGame\": {\"float\": \"fast\"}}", PrefKeys.CoinGame, "the text \"fast\", not an int")]
    [InlineData("{\"CoinGame\": {\"string\": 7}}", PrefKeys.CoinGame, null)]
    public void A_value_of_another_type_keeps_the_rest_reads_exact_numbers_else_logs_the_key_once_and_keeps_a_copy(string content, string key, string? logged)
    {
        // Adds a healthy second key by replacing the closing braces: {"CoinGame": {"int": "2"}}
        // becomes {"CoinGame": {"int": "2"}, "IndexPet": {"int": 3}}. It shows that one bad value
        // does not cost the others.
        var json = content.Replace("}}", "}, \"IndexPet\": {\"int\": 3}}");
        File.WriteAllText(_path, json);
        var prefs = Open();

        var coins = prefs.GetInt(key, 0);
        // A second read of the same bad value must not log again, which the single log line below
        // proves.
        prefs.GetInt(key, 0);
        // Overwrites the bad value, so after the restart only the copy can still hold the original
        // text.
        prefs.SetInt(key, 600);
        var reopened = Restart(prefs);

        Assert.Equal(3, reopened.GetInt(PrefKeys.IndexPet));
        Assert.Equal(600, reopened.GetInt(key));
        var copy = _path + ".wrong-type-" + Stamp;
        if (logged == null)
        {
            // A whole number under another label is still that number.
            Assert.Equal(7, coins);
            Assert.Empty(_log.Lines);
            Assert.False(File.Exists(copy));
            return;
        }
        Assert.Equal(0, coins);
        var line = Assert.Single(_log.Lines);
        Assert.Contains($"\"{key}\" holds {logged}", line);
        Assert.Contains(copy, line);
        Assert.Equal(json, File.ReadAllText(copy));
    }

    /// <summary>
    /// Five starts read two different bad files under one clock reading. Copies are told apart by
    /// content, so the three starts on the first file share one copy and the two on the second
    /// share another.
    /// </summary>
    [Fact]
    public void Starts_that_read_the_same_bad_value_keep_one_copy_and_another_bad_file_gets_its_own()
    {
        var first = "{\"CoinGame\": {\"int\": \"2\"}}";
        var second = "{\"CoinGame\": {\"int\": \"3\"}}";
        // A game that only reads the value never writes over it: every start finds it again.
        foreach (var json in (string[])[first, first, first, second, second])
        {
            File.WriteAllText(_path, json);
            var prefs = Open();
            prefs.GetInt(PrefKeys.CoinGame, 0);
            prefs.Dispose();
        }

        // Sorted by name, because a directory listing has no guaranteed order.
        var copies = Directory.GetFiles(_dir.Path, "prefs.json.wrong-type-*").Order().Select(File.ReadAllText);
        Assert.Equal([first, second], copies);
        Assert.All(_log.Lines, l => Assert.Contains("the file as it was is kept as", l));
    }

    /// <summary>
    /// JSON has no number form for NaN or the infinities, so these rows check that such values
    /// still make the round trip without a log line.
    /// </summary>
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
        prefs.SetFloat(PrefKeys.SpeedCharacterOf(Forms.Swing), value);

        var reopened = Restart(prefs);

        // Compares bits because -0f equals 0f by value, so a lost sign would pass an ordinary
        // comparison.
        Assert.Equal(BitConverter.SingleToInt32Bits(value), BitConverter.SingleToInt32Bits(reopened.GetFloat(PrefKeys.SpeedCharacterOf(Forms.Swing))));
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
        prefs.SetString(PrefKeys.MapLevel, text);
        prefs.SetInt(PrefKeys.CoinGame, int.MinValue);
        prefs.SetInt(PrefKeys.CurrentLevel, int.MaxValue);

        var reopened = Restart(prefs);

        // The default "absent" separates a stored empty string from a key that was lost.
        Assert.Equal(text, reopened.GetString(PrefKeys.MapLevel, "absent"));
        Assert.Equal(int.MinValue, reopened.GetInt(PrefKeys.CoinGame));
        Assert.Equal(int.MaxValue, reopened.GetInt(PrefKeys.CurrentLevel));
    }

    /// <summary>
    /// The counter covers the calling thread only, so work done on another thread is not measured.
    /// CurrentLevel is a new key in the first of the 49 rounds, which means adding a key must not
    /// allocate here either.
    /// </summary>
    [AllocationFact]
    public void Saving_again_allocates_nothing_and_the_last_of_quick_saves_is_the_file()
    {
        var prefs = Open();
        prefs.SetString("Name", "Ασπασία");
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var level = 2; level <= 50; level++)
        {
            prefs.SetInt(PrefKeys.CurrentLevel, level);
            prefs.Save();
        }
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes allocated by the saves");
        // The restart proves that the last of the quick saves, level 50, reached the file and not
        // an earlier one.
        prefs = Restart(prefs);
        Assert.Equal(50, prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal("Ασπασία", prefs.GetString("Name"));
    }

    [Fact]
    public void The_file_has_one_member_per_key_holding_one_member_named_by_the_type()
    {
        var prefs = Open();
        prefs.SetInt(PrefKeys.CurrentLevel, 2);
        prefs.SetString(PrefKeys.MapLevel, "0,1");
        prefs.SetFloat(PrefKeys.SpeedCharacterOf(Forms.Swing), 0.2f);
        prefs.SetString("Name", "Δέλτα");

        prefs.Flush();

        var text = File.ReadAllText(_path, Encoding.UTF8);
        Assert.Equal("""{"CurrentLevel":{"int":2},"MapLevel":{"string":"0,1"},"SpeedCharacter7":{"float":0.2},"Name":{"string":"Δέλτα"}}""", text);
        // With the flush done, the temporary file used for the write must be gone as well.
        Assert.Equal(["prefs.json"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));
    }

    [AllocationFact]
    public void Save_writes_only_after_a_change_and_allocates_nothing_otherwise()
    {
        var prefs = Open();
        prefs.SetInt(PrefKeys.CurrentLevel, 2);
        prefs.Flush();
        // With the file gone, any later write would show by bringing it back.
        File.Delete(_path);

        // Setting the value already held does not count as a change, so the thousand saves below
        // have nothing to write.
        prefs.SetInt(PrefKeys.CurrentLevel, 2);
        var before = GC.GetAllocatedBytesForCurrentThread();
        for (var i = 0; i < 1000; i++) prefs.Save();
        var allocated = GC.GetAllocatedBytesForCurrentThread() - before;

        Assert.Equal(0, allocated);
        Assert.False(File.Exists(_path));
        // A different value does count, and the store writes the whole file again although it was
        // deleted behind its back.
        prefs.SetInt(PrefKeys.CurrentLevel, 3);
        Assert.Equal(3, Restart(prefs).GetInt(PrefKeys.CurrentLevel));
    }

    [Fact]
    public void A_failed_write_logs_once_leaves_no_temporary_file_and_is_retried()
    {
        var prefs = Open();
        prefs.SetInt(PrefKeys.CurrentLevel, 2);
        prefs.Flush();
        // A folder in the file's place makes every rename onto it fail, even for root.
        File.Move(_path, _dir.File("kept"));
        // The inner folder keeps prefs.json from being empty, so a rename cannot replace it.
        Directory.CreateDirectory(_dir.File("prefs.json/inside"));

        prefs.SetInt(PrefKeys.CurrentLevel, 3);
        // Five flushes fail in a row, but only the first failure may be logged, or a game that
        // saves often would flood the log.
        for (var frame = 0; frame < 5; frame++) prefs.Flush();

        Assert.Equal(3, prefs.GetInt(PrefKeys.CurrentLevel));
        Assert.Single(_log.Lines);
        Assert.Contains("cannot save", _log.Lines[0]);
        // GetFiles leaves out folders, so "kept" alone means that no failed attempt left its
        // temporary file behind.
        Assert.Equal(["kept"], Directory.GetFiles(_dir.Path).Select(Path.GetFileName));

        Directory.Delete(_path, recursive: true);
        // No value changed since the failure. This flush works only if the store still counts the
        // failed write as pending.
        prefs.Flush();
        prefs.Flush();

        // The last line tells of the recovery, so the log does not end on the failure.
        Assert.Contains("saved", _log.Lines[^1]);
        Assert.Equal(3, Restart(prefs).GetInt(PrefKeys.CurrentLevel));
    }

    /// <summary>
    /// Save may leave the write for later, and Flush returns only once the newest values are in the
    /// file. The test reads the file directly, since the store would answer 500 from memory anyway.
    /// </summary>
    [Fact]
    public void Saves_coalesce_and_the_newest_values_are_on_disk_once_flushed()
    {
        var prefs = Open();

        for (var coins = 1; coins <= 500; coins++)
        {
            prefs.SetInt(PrefKeys.CoinGame, coins);
            prefs.Save();
        }
        prefs.Flush();

        using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        Assert.Equal(500, doc.RootElement.GetProperty(PrefKeys.CoinGame).GetProperty("int").GetInt32());
    }

    [Fact]
    public void A_save_never_writes_through_an_existing_temporary_name_or_link_and_removes_only_its_own_leftovers()
    {
        var decoy = _dir.File("decoy");
        File.WriteAllText(decoy, "decoy");
        // A link at the plain ".tmp" name: a writer that used this predictable name would
        // overwrite decoy through it.
        File.CreateSymbolicLink(_path + ".tmp", decoy);
        // This link has the name pattern of the store's own temporaries but points at nothing.
        // Writing through it would create dangling-target, and cleaning up must remove the link
        // itself.
        File.CreateSymbolicLink(_path + ".0123456789abcdef0123456789abcdef.tmp", _dir.File("dangling-target"));
        File.WriteAllText(_path + ".fedcba9876543210fedcba9876543210.tmp", "left by a killed run");
        File.WriteAllText(_path + ".notours.tmp", "someone else's");

        var prefs = Open();
        prefs.SetInt(PrefKeys.CurrentLevel, 2);
        var reopened = Restart(prefs);

        Assert.Equal(2, reopened.GetInt(PrefKeys.CurrentLevel));
        Assert.Equal("decoy", File.ReadAllText(decoy));
        Assert.False(File.Exists(_dir.File("dangling-target")));
        Assert.Equal(decoy, new FileInfo(_path + ".tmp").LinkTarget);
        Assert.Null(new FileInfo(_path).LinkTarget);
        // Both names with 32 hex digits are gone, the link and the plain file alike. The ".tmp"
        // link and the "notours" file do not fit the pattern and stay.
        Assert.Equal(["decoy", "prefs.json", "prefs.json.notours.tmp", "prefs.json.tmp"], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName).Order());
        Assert.Equal("someone else's", File.ReadAllText(_path + ".notours.tmp"));
    }

    [Fact]
    public async Task A_path_that_is_not_a_regular_file_is_refused_at_once_and_the_game_plays_on_in_memory()
    {
        TempDirectory.MakeFifo(_path);

        // Opening a FIFO to read would wait for a writer forever.
        var prefs = await Task.Run(Open, TestContext.Current.CancellationToken).WaitAsync(TimeSpan.FromSeconds(20), TestContext.Current.CancellationToken);
        prefs.SetInt(PrefKeys.CurrentLevel, 2);
        prefs.Flush();

        Assert.Equal(2, prefs.GetInt(PrefKeys.CurrentLevel));
        var line = Assert.Single(_log.Lines);
        Assert.Contains("not a regular file", line);
        // The flush must not have renamed a new file over the pipe: the path is still no regular
        // file, and nothing was left beside it.
        Assert.Equal(FileKind.Other, FileKinds.Of(_path));
        Assert.Equal(["prefs.json"], Directory.GetFileSystemEntries(_dir.Path).Select(Path.GetFileName));
    }

    /// <summary>
    /// The bound is inclusive: a file of exactly MaxFileBytes is read and gives 7, and one byte
    /// more sends it aside although its JSON is valid.
    /// </summary>
    [Theory]
    [InlineData(0, false)]
    [InlineData(1, true)]
    public void A_file_over_the_size_bound_is_set_aside_like_an_unreadable_one(int overBound, bool setAside)
    {
        // Valid JSON padded with blanks to the bound, or one byte past it.
        var body = "{\"CurrentLevel\": {\"int\": 7}}"u8.ToArray();
        var bytes = new byte[FilePreferences.MaxFileBytes + overBound];
        Array.Fill(bytes, (byte)' ');
        body.CopyTo(bytes, 0);
        File.WriteAllBytes(_path, bytes);

        var prefs = Open();

        if (setAside) AssertSetAside(prefs, bytes, _path + ".unreadable-" + Stamp);
        else Assert.Equal(7, prefs.GetInt(PrefKeys.CurrentLevel));
    }

    /// <summary>
    /// Each row breaks one rule: a missing brace, no content, a root that is no object, a bare
    /// value, no type member, two of them, an unknown type, a float out of range (1e39), and a
    /// null, a boolean or an array where a text belongs. One such entry condemns the whole file,
    /// unlike a number or text under the wrong label.
    /// </summary>
    [Theory]
    [InlineData("{\"CurrentLevel\": {\"int\": 2}")]
    [InlineData("")]
    [InlineData("[]")]
    [InlineData("{\"CurrentLevel\": 2}")]
    [InlineData("{\"CurrentLevel\": {}}")]
    [InlineData("{\"CurrentLevel\": {\"int\": 2, \"float\": 2}}")]
    [InlineData("{\"CurrentLevel\": {\"double\": 2}}")]
    [InlineData("{\"SpeedCharacter7\": {\"float\": 1e39}}")]
    [InlineData("{\"MapLevel\": {\"string\": null}}")]
    [InlineData("{\"MapLevel\": {\"string\": true}}")]
    [InlineData("{\"MapLevel\": {\"string\": [\"0\"]}}")]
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
        // 0xC3 opens a two-byte UTF-8 sequence, whose second byte must lie in 0x80 to 0xBF. 0x28
        // does not, so the text is invalid although the JSON around it is well formed.
        byte[] bytes = [.. "{\"MapLevel\": {\"string\": \""u8, 0xC3, 0x28, .. "\"}}"u8];
        File.WriteAllBytes(_path, bytes);

        var prefs = Open();

        AssertSetAside(prefs, bytes, _path + ".unreadable-" + Stamp);
    }

    /// <summary>
    /// The first Open moves its file away, which frees the path for the second. The clock stands
    /// still, so both want the same name, and the second gets "-1" instead of replacing the first.
    /// </summary>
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

    /// <summary>
    /// Checks that the file was moved with its bytes unchanged, that the log names the new place,
    /// and that the store starts empty. It then saves once, to show that the store still works and
    /// leaves the kept file alone.
    /// </summary>
    private void AssertSetAside(FilePreferences prefs, byte[] bytes, string aside)
    {
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        Assert.False(File.Exists(_path));
        Assert.Contains(_log.Lines, line => line.Contains("unreadable") && line.Contains(aside));
        // The default has to differ from what the bad files hold for this key (2 or 7), or a value
        // that slipped through would go unnoticed.
        Assert.Equal(1, prefs.GetInt(PrefKeys.CurrentLevel, 1));
        Assert.Equal(0, prefs.GetInt(PrefKeys.CoinGame));
        Assert.Empty(prefs.All);

        // Saving afterwards writes a fresh file beside the kept one.
        prefs.SetInt(PrefKeys.CurrentLevel, 2);
        prefs.Flush();
        Assert.Equal(bytes, File.ReadAllBytes(aside));
        using var doc = JsonDocument.Parse(File.ReadAllBytes(_path));
        Assert.Equal(2, doc.RootElement.GetProperty(PrefKeys.CurrentLevel).GetProperty("int").GetInt32());
    }
}
