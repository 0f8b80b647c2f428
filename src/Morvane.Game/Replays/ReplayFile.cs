/*
 * Turns a finished race into the bytes of a replay file and such bytes back into a race, without
 * touching the disk. Write puts the starting state and the race line into JSON and hands the
 * frames to Encode; Read parses the JSON, checks format and versions, rebuilds the start and hands
 * the frame bytes to TryDecode. Both frame coders begin from the start's input and carry the
 * previous frame along, so they must agree on flags, value order and starting point. The small
 * readers report a bad member by throwing FormatException, which the public Read turns into a
 * ReplayReading with a reason.
 */
using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Morvane.Engine;
using Morvane.Game.Courses;
using Morvane.Game.Ghosts;
using Morvane.Game.Runner;

namespace Morvane.Game.Replays;

/// <summary>Why a file was not played: made by another version (or another replay format), not a replay, or cut short.</summary>
public enum ReplayProblem
{
    /// <summary>
    /// The only outcome that carries a replay; its reason is empty. With the other values the
    /// reading's Replay is null.
    /// </summary>
    None,
    /// <summary>
    /// Given when either the format number or the game's version differs from this build's, before
    /// the rest of the members are looked at.
    /// </summary>
    OtherVersion,
    /// <summary>
    /// Also covers a replay of the right version whose members or frames fail a check, not just
    /// foreign files.
    /// </summary>
    NotAReplay,
    /// <summary>
    /// Given when the JSON opens like a replay but does not parse, or when the frame bytes run out
    /// before the stated number of frames.
    /// </summary>
    CutShort,
}

/// <summary>What reading a replay file gave: the replay, or the problem with a one-line reason.</summary>
public readonly record struct ReplayReading(Replay? Replay, ReplayProblem Problem, string Reason);

/// <summary>
/// The replay file: one JSON object (its members are listed in docs/replay-format.md) whose "input" member holds the frames,
/// deflated and in base64. A frame is a byte of flags saying what changed since the frame before (the frame time, the
/// pointer's position, the pointer's button, the keys, the window size), then the new values, little-endian: most
/// frames are the one byte 0, so a one-minute race takes a few kilobytes. Every field is checked on reading, and no
/// value in the file is ever used as a path.
/// </summary>
public static class ReplayFile
{
    /// <summary>
    /// Part of the opening bytes too, so changing it changes both what Write puts first and what
    /// Read recognises.
    /// </summary>
    public const string Format = "morvane-replay";
    /// <summary>
    /// Read accepts this number alone, so raising it turns away the files written with the number
    /// before.
    /// </summary>
    public const int FormatVersion = 1;

    /// <summary>The largest file read; a one-minute race takes a few kilobytes.</summary>
    public const int MaxFileBytes = 4 << 20;

    /// <summary>An hour at 60 frames a second: the longest race kept.</summary>
    public const int MaxFrames = 60 * 60 * 60;

    /// <summary>
    /// This and the other private limits are applied when a file is read; Write does not check its
    /// values against them.
    /// </summary>
    private const int MaxPrefs = 1000;
    private const int MaxTextLength = 4096;
    private const int MaxOrderLength = 64;
    // What the clock lets a frame last: the recorder keeps the time the game ran with.
    private const float MaxFrameSeconds = Clock.MaximumFrameSeconds;
    /// <summary>
    /// Bounds the pointer on both sides of zero, so a pointer left of or above the window is still
    /// accepted.
    /// </summary>
    private const float MaxCoordinate = 1e6f;
    private const float MaxScreenSide = 1e5f;

    /// <summary>
    /// The flags are single bits that combine: a frame where the pointer moved and the keys changed
    /// has 2 + 8 = 10. The values then follow in the order seconds, pointer, keys, screen.
    /// </summary>
    private const byte SecondsChanged = 1;
    private const byte PointerMoved = 2;
    /// <summary>
    /// A toggle has no value after the flags: the reader flips the state it carries, so one wrong
    /// toggle would invert every later frame up to the next one.
    /// </summary>
    private const byte PointerToggled = 4;
    private const byte KeysChanged = 8;
    private const byte ScreenChanged = 16;
    private const byte FocusToggled = 32;
    /// <summary>
    /// The sum of the flags above, 1 + 2 + 4 + 8 + 16 + 32. A new flag must be added here or
    /// TryDecode refuses its frames, and one with a value also needs room in Size and
    /// LargestFrameBytes.
    /// </summary>
    private const byte KnownFlags = 63;
    /// <summary>
    /// Flags 1, seconds 4, pointer 8, keys 2, screen 8: 23 bytes. For the 216,000 frames allowed
    /// that makes 4,968,000 bytes, well within an int.
    /// </summary>
    private const int LargestFrameBytes = 1 + 4 + 8 + 2 + 8;

    // Every file starts with these bytes, so a file that stops short of a whole object is told from one that is not a replay.
    private static readonly byte[] Opening = Encoding.UTF8.GetBytes($"{{\"format\":\"{Format}\"");

    /// <summary>
    /// Builds the whole file in memory. The race line must be valid JSON, since the writer checks
    /// raw values before it takes them.
    /// </summary>
    public static byte[] Write(Replay replay)
    {
        using var buffer = new MemoryStream();
        // The writer buffers its output, so it has to be disposed before the buffer is read below;
        // otherwise the end of the file would be missing.
        using (var json = new Utf8JsonWriter(buffer))
        {
            var start = replay.Start;
            json.WriteStartObject();
            // Must stay the first member, in the writer's unindented layout: the opening bytes
            // that Read looks for are exactly this much of the file.
            json.WriteString("format", Format);
            json.WriteNumber("version", FormatVersion);
            json.WriteString("game", replay.GameVersion);
            json.WriteNumber("seed", start.Seed);
            json.WriteNumber("level", start.Level);
            json.WriteNumber("timeScale", start.TimeScale);
            json.WriteBoolean("replayLevel", start.ReplayLevel);
            WriteOrder(json, "order", start.Order);
            json.WriteBoolean("stickmanHero", start.StickmanHero);
            json.WriteBoolean("stickmanEnemy", start.StickmanEnemy);
            json.WriteBoolean("swinging", start.Swinging);
            json.WriteBoolean("swingingEnemy", start.SwingingEnemy);
            // Only the code is stored, and ReadCourse builds the course again from it. Course and
            // best time are left out when null, which the reader takes as null again.
            if (start.Course is { } course) json.WriteString("course", course.Code);
            if (start.Best is { } best) json.WriteNumber("best", best);
            // Written for a match only, so a race against the computer is stored as it always was.
            if (start.TwoPlayers)
            {
                json.WriteNumber("players", 2);
                WriteOrder(json, "matchOrder", start.MatchOrder);
            }
            // The input before the first frame, which Encode uses as its "previous" one. Its frame
            // time is not written, because the first frame brings its own.
            json.WriteStartObject("input");
            WritePair(json, "pointer", start.Input.Pointer);
            json.WriteBoolean("held", start.Input.PointerHeld);
            json.WriteNumber("keys", start.Input.Keys);
            WritePair(json, "screen", start.Input.Screen);
            json.WriteBoolean("focus", start.Input.HasFocus);
            json.WriteEndObject();
            json.WriteStartObject("prefs");
            foreach (var (key, value) in start.Prefs)
            {
                json.WriteStartObject(key);
                // Each preference becomes an object with one member named after its type, such as
                // {"int":3}, so an int and a float of equal value stay apart when read back.
                switch (value.Type)
                {
                    case PrefType.Int: json.WriteNumber("int", value.Int); break;
                    case PrefType.Float when float.IsFinite(value.Float): json.WriteNumber("float", value.Float); break;
                    // JSON has no number for NaN or the infinities and the writer would throw on
                    // them, so they go in as text. The invariant culture gives "NaN", "Infinity"
                    // and "-Infinity", the three spellings NamedFloat knows.
                    case PrefType.Float: json.WriteString("float", value.Float.ToString(System.Globalization.CultureInfo.InvariantCulture)); break;
                    default: json.WriteString("string", value.String); break;
                }
                json.WriteEndObject();
            }
            json.WriteEndObject();
            json.WritePropertyName("race");
            // Written raw so that the line goes in as an object of the file, not as a quoted
            // string.
            json.WriteRawValue(replay.RaceLine);
            json.WriteNumber("frames", replay.Frames.Length);
            // The frames are stored as changes from start.Input, so the reader has to decode them
            // against the same input it read above. The count is stored beside them and TryDecode
            // holds the data to it.
            json.WriteBase64String("frameData", Encode(replay.Frames, start.Input));
            if (replay.Track is { } track) json.WriteBase64String("ghost", track.Encode());
            json.WriteEndObject();
        }
        return buffer.ToArray();
    }

    /// <summary>Reads a replay from untrusted bytes.</summary>
    public static ReplayReading Read(ReadOnlySpan<byte> bytes)
    {
        // Checked before the bytes are copied and parsed, so an oversized file costs neither.
        if (bytes.Length > MaxFileBytes) return NotAReplay($"it is larger than {MaxFileBytes >> 20} MB");
        // Looked up before parsing, because after a failed parse there is no document left to ask
        // whether this was a replay.
        var opensLikeReplay = bytes.StartsWith(Opening);
        JsonDocument document;
        try
        {
            // The depth limit counts the race line's own nesting too, which already sits one level
            // down in the file.
            document = JsonDocument.Parse(bytes.ToArray(), new JsonDocumentOptions { MaxDepth = 8 });
        }
        catch (JsonException e)
        {
            // The opening alone decides here: with it, a parse failure counts as a file that stops
            // early; without it, as some other file.
            return opensLikeReplay ? CutShort($"it stops before its end ({FirstLine(e.Message)})") : NotAReplay("it is not a replay's JSON");
        }
        // Elements are only valid while their document lives. The replay returned holds strings,
        // arrays and values made from them, so it outlives the document.
        using (document)
        {
            try
            {
                // The small readers throw FormatException themselves; JsonElement adds
                // InvalidOperationException for a value of the wrong kind, such as GetArrayLength
                // on a number. The message becomes the reason shown.
                return Read(document.RootElement);
            }
            catch (Exception e) when (e is FormatException or InvalidOperationException or KeyNotFoundException or OverflowException)
            {
                return NotAReplay(e.Message);
            }
        }
    }

    private static ReplayReading Read(JsonElement root)
    {
        // The kind is tested before the lookup and before GetString, both of which throw on the
        // wrong kind of value.
        if (root.ValueKind != JsonValueKind.Object || !root.TryGetProperty("format", out var format) || format.ValueKind != JsonValueKind.String
            || format.GetString() != Format)
            return NotAReplay("it has no \"format\": \"morvane-replay\"");
        // Format and game version come before all other members, so a file of another version is
        // reported as that and not as damaged because its members differ.
        var version = Int(root, "version");
        if (version != FormatVersion) return OtherVersion($"it is in replay format {version}, and this game reads format {FormatVersion}");
        var game = Text(root, "game");
        if (game != GameVersion.Current) return OtherVersion($"it was made by version {game} of the game, and this is version {GameVersion.Current}");

        var input = Member(root, "input");
        // The zero frame time is a placeholder that TryDecode replaces. The pointer's minimum of 0
        // asks Point for a range on both sides of zero, while the screen must be at least 1 by 1.
        // A file without "focus" counts as having it.
        var startInput = new ReplayFrame(0, Point(input, "pointer", MaxCoordinate, 0), Bool(input, "held"), Keys(Int(input, "keys")),
            Point(input, "screen", MaxScreenSide, 1), !input.TryGetProperty("focus", out var focus) || focus.GetBoolean());
        var timeScale = Float(root, "timeScale");
        // The negated form also refuses NaN, for which every comparison is false.
        if (!(timeScale is >= 0 and <= 100)) throw new FormatException($"\"timeScale\" {timeScale} is out of range");
        var level = Int(root, "level");
        if (level < 1) throw new FormatException($"\"level\" {level} is below 1");
        var start = new RaceStart(
            Int(root, "seed"),
            level,
            ReadPrefs(Member(root, "prefs")),
            Bool(root, "replayLevel"),
            ReadOrder(Member(root, "order")),
            Bool(root, "stickmanHero"),
            Bool(root, "stickmanEnemy"),
            Bool(root, "swinging"),
            Bool(root, "swingingEnemy"),
            timeScale,
            startInput,
            TwoPlayers(root),
            root.TryGetProperty("matchOrder", out var matchOrder) ? ReadOrder(matchOrder) : null)
        {
            Course = ReadCourse(root),
            Best = ReadBest(root),
        };

        var race = Member(root, "race");
        if (race.ValueKind != JsonValueKind.Object) throw new FormatException("\"race\" is not an object");
        var frameCount = Int(root, "frames");
        // At least one frame is required. The upper bound also keeps the buffer TryDecode sizes
        // from this count within its limit.
        if (frameCount is < 1 or > MaxFrames) throw new FormatException($"\"frames\" {frameCount} is out of range");
        var frameData = Member(root, "frameData");
        if (frameData.ValueKind != JsonValueKind.String || !frameData.TryGetBytesFromBase64(out var data)) throw new FormatException("\"frameData\" is not base64");
        if (!TryDecode(data, frameCount, startInput, out var frames, out var problem))
            return problem == ReplayProblem.CutShort ? CutShort("its frames stop before the race ends") : NotAReplay("its frames are damaged");
        return new ReplayReading(new Replay(game, start, frames, Compact(race)) { Track = ReadTrack(root) }, ReplayProblem.None, "");
    }

    // The course of a course race; absent in a race of the player's level.
    private static Course? ReadCourse(JsonElement root)
    {
        // A missing member means no course, but one that is present and does not parse fails the
        // whole file, so a course race is never taken for a level race.
        if (!root.TryGetProperty("course", out var member)) return null;
        var code = member.ValueKind == JsonValueKind.String ? member.GetString() : null;
        return Course.TryParse(code, out var course, out var problem) ? course : throw new FormatException($"\"course\" is not a course's code: {problem}");
    }

    // The best time the race was raced against; absent when its level had none.
    private static double? ReadBest(JsonElement root)
    {
        if (!root.TryGetProperty("best", out var member)) return null;
        // The frame limit's 216,000 serves as the ceiling in seconds here, far above the hour a
        // kept race lasts at 60 frames a second.
        if (member.ValueKind != JsonValueKind.Number || !member.TryGetDouble(out var best) || !(best is >= 0 and <= MaxFrames))
            throw new FormatException("\"best\" is not a number of seconds");
        return best;
    }

    // The ghost's track of a best race; absent in any other replay.
    private static GhostTrack? ReadTrack(JsonElement root)
    {
        if (!root.TryGetProperty("ghost", out var member)) return null;
        if (member.ValueKind != JsonValueKind.String || !member.TryGetBytesFromBase64(out var packed)) throw new FormatException("\"ghost\" is not base64");
        // The track is decoded against the number of forms in the table, and a null result fails
        // the whole replay, not just its ghost.
        return GhostTrack.Decode(packed, FormTable.Count) ?? throw new FormatException("its ghost's track is damaged");
    }

    /// <summary>The race line as the game prints it, whatever layout a tool that rewrote the file gave it.</summary>
    private static string Compact(JsonElement race)
    {
        // Writing the element again drops the file's whitespace, so an indented race object
        // becomes one line that can be compared with the printed one.
        using var text = new MemoryStream();
        using (var json = new Utf8JsonWriter(text)) race.WriteTo(json);
        return Encoding.UTF8.GetString(text.ToArray());
    }

    /// <summary>
    /// Writes each frame as its difference from the one before, then deflates the lot. A first
    /// frame that changes only the time takes 5 bytes, flags 1 and four for the seconds; a later
    /// identical frame takes the single byte 0.
    /// </summary>
    private static byte[] Encode(ReplayFrame[] frames, ReplayFrame start)
    {
        using var raw = new MemoryStream();
        // Allocated once, outside the loop: stack memory is freed only when the method returns, so
        // one per frame would pile up.
        Span<byte> value = stackalloc byte[8];
        // NaN differs from any real frame time, so the first frame always writes its own;
        // TryDecode insists on that.
        var previous = start with { Seconds = float.NaN };
        foreach (var frame in frames)
        {
            byte flags = 0;
            // Compared by bits, so the time read back is exactly the one the race ran with; 0 and
            // -0 count as different.
            if (BitConverter.SingleToInt32Bits(frame.Seconds) != BitConverter.SingleToInt32Bits(previous.Seconds)) flags |= SecondsChanged;
            if (frame.Pointer != previous.Pointer) flags |= PointerMoved;
            if (frame.PointerHeld != previous.PointerHeld) flags |= PointerToggled;
            if (frame.Keys != previous.Keys) flags |= KeysChanged;
            if (frame.Screen != previous.Screen) flags |= ScreenChanged;
            if (frame.HasFocus != previous.HasFocus) flags |= FocusToggled;
            raw.WriteByte(flags);
            if ((flags & SecondsChanged) != 0) WriteFloat(raw, value, frame.Seconds);
            if ((flags & PointerMoved) != 0) WritePoint(raw, value, frame.Pointer);
            if ((flags & KeysChanged) != 0)
            {
                // Two bytes hold the keys, so ReplayFrame.KeyCount can go no higher than 16
                // without a wider field here, in TryDecode and in Size.
                BinaryPrimitives.WriteUInt16LittleEndian(value, (ushort)frame.Keys);
                raw.Write(value[..2]);
            }
            if ((flags & ScreenChanged) != 0) WritePoint(raw, value, frame.Screen);
            previous = frame;
        }
        using var packed = new MemoryStream();
        // Disposing the deflater writes its last block, so it must happen before packed is read;
        // leaveOpen keeps packed usable after it.
        using (var deflate = new DeflateStream(packed, CompressionLevel.SmallestSize, leaveOpen: true)) raw.WriteTo(deflate);
        return packed.ToArray();
    }

    /// <summary>
    /// Reverses Encode. The count must already be checked, as it sizes the buffers. On failure the
    /// frames are empty and the problem says whether the data ran out or is damaged.
    /// </summary>
    private static bool TryDecode(byte[] data, int count, ReplayFrame start, out ReplayFrame[] frames, out ReplayProblem problem)
    {
        frames = [];
        // Damage is the default, so a plain "return false" below reports it; only the two places
        // where bytes run out change it to CutShort.
        problem = ReplayProblem.NotAReplay;
        // Never inflate more than the frames can take: a small file must not unpack into a huge one.
        var limit = count * LargestFrameBytes;
        // The one spare byte tells data that exactly fills the limit from data that goes past it:
        // for one frame the limit is 23, and a length of 24 is refused.
        var raw = new byte[limit + 1];
        var length = 0;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(data), CompressionMode.Decompress);
            int read;
            while (length < raw.Length && (read = deflate.Read(raw, length, raw.Length - length)) > 0) length += read;
        }
        catch (InvalidDataException)
        {
            return false;
        }
        // Reaching the spare byte means more data than the stated frames could need, even if each
        // changed everything.
        if (length > limit) return false;

        var result = new ReplayFrame[count];
        var previous = start with { Seconds = float.NaN };
        var at = 0;
        for (var i = 0; i < count; i++)
        {
            if (at >= length)
            {
                problem = ReplayProblem.CutShort;
                return false;
            }
            var flags = raw[at++];
            // Unknown bits are refused because their size is unknown and the following bytes would
            // be misread. The first frame must bring a time, having only NaN to inherit.
            if ((flags & ~KnownFlags) != 0 || (i == 0 && (flags & SecondsChanged) == 0)) return false;
            var frame = previous;
            // The whole frame is checked before any value is read. Past this point the readers
            // cannot run off the data, into the unused tail of raw or beyond it. With flags 10,
            // ten more bytes must be there.
            if (at + Size(flags) > length)
            {
                problem = ReplayProblem.CutShort;
                return false;
            }
            if ((flags & SecondsChanged) != 0) frame = frame with { Seconds = ReadFloat(raw, ref at) };
            if ((flags & PointerMoved) != 0) frame = frame with { Pointer = ReadPoint(raw, ref at) };
            if ((flags & PointerToggled) != 0) frame = frame with { PointerHeld = !frame.PointerHeld };
            if ((flags & KeysChanged) != 0)
            {
                frame = frame with { Keys = BinaryPrimitives.ReadUInt16LittleEndian(raw.AsSpan(at)) };
                at += 2;
            }
            if ((flags & ScreenChanged) != 0) frame = frame with { Screen = ReadPoint(raw, ref at) };
            if ((flags & FocusToggled) != 0) frame = frame with { HasFocus = !frame.HasFocus };
            // Checked on the finished frame, inherited values included. The comparisons are
            // written so that a NaN in the time, pointer or screen fails them.
            if (!(frame.Seconds is >= 0 and <= MaxFrameSeconds) || !InRange(frame.Pointer, -MaxCoordinate, MaxCoordinate)
                || !InRange(frame.Screen, 1, MaxScreenSide) || (frame.Keys >> ReplayFrame.KeyCount) != 0)
                return false;
            result[i] = frame;
            previous = frame;
        }
        // Bytes left over mean that the count and the data disagree, so the frames are refused
        // although each one decoded.
        if (at != length) return false;
        frames = result;
        problem = ReplayProblem.None;
        return true;
    }

    /// <summary>
    /// The bytes that follow a flags byte, which is not counted itself. The two toggles add
    /// nothing, so flags 4 + 32 give 0.
    /// </summary>
    private static int Size(byte flags) =>
        ((flags & SecondsChanged) != 0 ? 4 : 0) + ((flags & PointerMoved) != 0 ? 8 : 0) + ((flags & KeysChanged) != 0 ? 2 : 0)
        + ((flags & ScreenChanged) != 0 ? 8 : 0);

    private static Dictionary<string, PrefValue> ReadPrefs(JsonElement prefs)
    {
        if (prefs.ValueKind != JsonValueKind.Object) throw new FormatException("\"prefs\" is not an object");
        var result = new Dictionary<string, PrefValue>(StringComparer.Ordinal);
        foreach (var entry in prefs.EnumerateObject())
        {
            // Tested before adding, so the 1000th key is taken and the 1001st refused. A repeated
            // key replaces its earlier value and does not raise the count.
            if (result.Count == MaxPrefs) throw new FormatException($"\"prefs\" has more than {MaxPrefs} keys");
            if (entry.Name.Length is 0 or > MaxTextLength) throw new FormatException("a preference key is empty or too long");
            var members = entry.Value.EnumerateObject();
            if (!members.MoveNext()) throw new FormatException($"preference \"{entry.Name}\" has no value");
            // Kept before the next MoveNext, which is there only to find out whether a second
            // member follows.
            var member = members.Current;
            if (members.MoveNext()) throw new FormatException($"preference \"{entry.Name}\" has more than one value");
            // The case for a float stored as text has to precede the plain one, whose GetSingle
            // throws on a string.
            result[entry.Name] = member.Name switch
            {
                "int" => PrefValue.Of(member.Value.GetInt32()),
                "float" when member.Value.ValueKind == JsonValueKind.String => PrefValue.Of(NamedFloat(member.Value.GetString()!)),
                "float" => PrefValue.Of(member.Value.GetSingle()),
                "string" => PrefValue.Of(Bounded(member.Value.GetString()!)),
                _ => throw new FormatException($"preference \"{entry.Name}\" has a value of unknown type \"{member.Name}\""),
            };
        }
        return result;
    }

    private static int[]? ReadOrder(JsonElement order)
    {
        // Null is a valid order and stays null, apart from an empty array, which gives an empty
        // order.
        if (order.ValueKind == JsonValueKind.Null) return null;
        var length = order.GetArrayLength();
        if (length > MaxOrderLength) throw new FormatException("\"order\" is too long");
        var result = new int[length];
        var i = 0;
        foreach (var form in order.EnumerateArray())
        {
            var value = form.GetInt32();
            // Each entry is checked against the form table here, so code that uses the order later
            // gets only known forms.
            if (!FormTable.IsForm(value)) throw new FormatException($"\"order\" holds {value}, not a form");
            result[i++] = value;
        }
        return result;
    }

    /// <summary>
    /// Takes just the three names, in this exact case; ordinary numbers in quotes are refused.
    /// </summary>
    private static float NamedFloat(string text) => text switch
    {
        "NaN" => float.NaN,
        "Infinity" => float.PositiveInfinity,
        "-Infinity" => float.NegativeInfinity,
        _ => throw new FormatException($"\"{Bounded(text)}\" is not a number"),
    };

    /// <summary>A match's file says "players": 2; a file without it (every one written before matches) is a race against the computer.</summary>
    private static bool TwoPlayers(JsonElement root)
    {
        if (!root.TryGetProperty("players", out _)) return false;
        var players = Int(root, "players");
        // An explicit 1 is accepted and means the same as no member at all.
        return players is 1 or 2 ? players == 2 : throw new FormatException($"\"players\" {players} is not 1 or 2");
    }

    private static void WriteOrder(Utf8JsonWriter json, string name, int[]? order)
    {
        // Null is written out, since ReadOrder tells it from an empty list and "order" must be
        // present in the file.
        if (order == null)
        {
            json.WriteNull(name);
            return;
        }
        json.WriteStartArray(name);
        foreach (var form in order) json.WriteNumberValue(form);
        json.WriteEndArray();
    }

    private static int Keys(int value)
    {
        // Keys are a bit mask with one bit for each of KeyCount keys, so anything left after
        // shifting those away is a key outside the set.
        if (value < 0 || (value >> ReplayFrame.KeyCount) != 0) throw new FormatException($"\"keys\" {value} names keys the game does not have");
        return value;
    }

    private static Vector2 Point(JsonElement parent, string name, float max, float min)
    {
        var pair = Member(parent, name);
        if (pair.GetArrayLength() != 2) throw new FormatException($"\"{name}\" is not a pair of numbers");
        var point = new Vector2(pair[0].GetSingle(), pair[1].GetSingle());
        // A min of 0 stands for "as far below zero as above": the pointer may lie from -1,000,000
        // to 1,000,000, the screen from 1 to 100,000.
        if (!InRange(point, min == 0 ? -max : min, max)) throw new FormatException($"\"{name}\" is out of range");
        return point;
    }

    /// <summary>
    /// Both ends are included, and a NaN coordinate is out of any range because its comparisons are
    /// false.
    /// </summary>
    private static bool InRange(Vector2 p, float min, float max) => p.X >= min && p.X <= max && p.Y >= min && p.Y <= max;

    private static string Text(JsonElement parent, string name) =>
        Member(parent, name).GetString() is { Length: <= MaxTextLength } text ? text : throw new FormatException($"\"{name}\" is not a short text");

    /// <summary>A member of an object of the file; the reason names the member when it is missing.</summary>
    private static JsonElement Member(JsonElement parent, string name) =>
        parent.ValueKind == JsonValueKind.Object && parent.TryGetProperty(name, out var value) ? value : throw new FormatException($"it has no \"{name}\"");

    /// <summary>
    /// The kind is matched first because TryGetInt32 throws on anything but a number. It returns
    /// false for 1.5 or 3000000000, and those get the same reason.
    /// </summary>
    private static int Int(JsonElement parent, string name) =>
        Member(parent, name) is { ValueKind: JsonValueKind.Number } value && value.TryGetInt32(out var number)
            ? number
            : throw new FormatException($"\"{name}\" is not a whole number");

    private static float Float(JsonElement parent, string name) =>
        Member(parent, name) is { ValueKind: JsonValueKind.Number } value && value.TryGetSingle(out var number)
            ? number
            : throw new FormatException($"\"{name}\" is not a number");

    private static bool Bool(JsonElement parent, string name) => Member(parent, name).ValueKind switch
    {
        JsonValueKind.True => true,
        JsonValueKind.False => false,
        _ => throw new FormatException($"\"{name}\" is not true or false"),
    };

    private static string Bounded(string text) => text.Length <= MaxTextLength ? text : throw new FormatException("a text is too long");

    private static void WritePair(Utf8JsonWriter json, string name, Vector2 value)
    {
        json.WriteStartArray(name);
        json.WriteNumberValue(value.X);
        json.WriteNumberValue(value.Y);
        json.WriteEndArray();
    }

    /// <summary>
    /// Uses the first four bytes of the caller's scratch span and overwrites them on each call.
    /// </summary>
    private static void WriteFloat(Stream stream, Span<byte> scratch, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(scratch, value);
        stream.Write(scratch[..4]);
    }

    private static void WritePoint(Stream stream, Span<byte> scratch, Vector2 value)
    {
        WriteFloat(stream, scratch, value.X);
        WriteFloat(stream, scratch, value.Y);
    }

    /// <summary>
    /// Moves the position past the value read. The caller must have made sure that four bytes are
    /// left.
    /// </summary>
    private static float ReadFloat(byte[] raw, ref int at)
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(raw.AsSpan(at));
        at += 4;
        return value;
    }

    /// <summary>
    /// C# evaluates arguments from left to right, so X is read before Y, in the order WritePoint
    /// wrote them.
    /// </summary>
    private static Vector2 ReadPoint(byte[] raw, ref int at) => new(ReadFloat(raw, ref at), ReadFloat(raw, ref at));

    // Reasons quote the file (a version, a preference key), so they are made printable.
    private static ReplayReading NotAReplay(string reason) => new(null, ReplayProblem.NotAReplay, LogText.Printable(reason));
    private static ReplayReading CutShort(string reason) => new(null, ReplayProblem.CutShort, LogText.Printable(reason));
    private static ReplayReading OtherVersion(string reason) => new(null, ReplayProblem.OtherVersion, LogText.Printable(reason));

    private static string FirstLine(string message)
    {
        // Ends the message at its first line break and drops closing full stops, as it is set
        // inside brackets in a one-line reason: "Bad end.\nMore" gives "Bad end".
        var end = message.IndexOfAny(['\r', '\n']);
        return (end < 0 ? message : message[..end]).TrimEnd('.');
    }
}
