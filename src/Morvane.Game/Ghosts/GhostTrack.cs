using System.Buffers.Binary;
using System.IO.Compression;
using System.Numerics;

namespace Morvane.Game.Ghosts;

/// <summary>
/// Where the player's runner was in each frame of a race, from the end of the countdown to the decision: the race
/// time, the position, the rotation and the form worn. A ghost runs it again; read from a file, it is checked whole.
/// </summary>
public sealed class GhostTrack
{
    /// <summary>Bytes of one frame: the time, the position, the rotation (a quaternion) and the form.</summary>
    private const int FrameBytes = 4 + 12 + 16 + 1;

    // An hour of frames at 60 a second, as a replay may hold.
    private const int MaxFrames = 60 * 60 * 60;
    private const float MaxCoordinate = 1e6f;

    private readonly float[] _seconds;
    private readonly Vector3[] _positions;
    private readonly Quaternion[] _rotations;
    private readonly byte[] _forms;

    public GhostTrack(float[] seconds, Vector3[] positions, Quaternion[] rotations, byte[] forms)
    {
        if (seconds.Length == 0 || positions.Length != seconds.Length || rotations.Length != seconds.Length || forms.Length != seconds.Length)
            throw new ArgumentException("a track needs one position, rotation and form per frame, and one frame at least");
        _seconds = seconds;
        _positions = positions;
        _rotations = rotations;
        _forms = forms;
    }

    public int Count => _seconds.Length;

    /// <summary>The race time of frame <paramref name="i"/>, in seconds from the end of the countdown.</summary>
    public float SecondsAt(int i) => _seconds[i];

    public Vector3 PositionAt(int i) => _positions[i];

    public Quaternion RotationAt(int i) => _rotations[i];

    public int FormAt(int i) => _forms[i];

    /// <summary>
    /// The last frame at or before race time <paramref name="seconds"/> (the first before the track starts), searched
    /// on from <paramref name="from"/>, as a ghost goes forward in time.
    /// </summary>
    public int FrameAt(float seconds, int from)
    {
        var i = Math.Clamp(from, 0, Count - 1);
        while (i > 0 && _seconds[i] > seconds) i--;
        while (i + 1 < Count && _seconds[i + 1] <= seconds) i++;
        return i;
    }

    /// <summary>The track, deflated.</summary>
    public byte[] Encode()
    {
        var raw = new byte[Count * FrameBytes];
        var at = 0;
        for (var i = 0; i < Count; i++)
        {
            Put(raw, ref at, _seconds[i]);
            var p = _positions[i];
            Put(raw, ref at, p.X);
            Put(raw, ref at, p.Y);
            Put(raw, ref at, p.Z);
            var r = _rotations[i];
            Put(raw, ref at, r.X);
            Put(raw, ref at, r.Y);
            Put(raw, ref at, r.Z);
            Put(raw, ref at, r.W);
            raw[at++] = _forms[i];
        }
        using var packed = new MemoryStream();
        using (var deflate = new DeflateStream(packed, CompressionLevel.Optimal)) deflate.Write(raw);
        return packed.ToArray();
    }

    /// <summary>Reads a deflated track from untrusted bytes; null when it is damaged or out of range.</summary>
    public static GhostTrack? Decode(byte[] packed, int formCount)
    {
        byte[] raw;
        try
        {
            using var deflate = new DeflateStream(new MemoryStream(packed), CompressionMode.Decompress);
            using var output = new MemoryStream();
            var buffer = new byte[16384];
            int read;
            while ((read = deflate.Read(buffer)) > 0)
            {
                output.Write(buffer, 0, read);
                if (output.Length > (long)MaxFrames * FrameBytes) return null;
            }
            raw = output.ToArray();
        }
        catch (InvalidDataException)
        {
            return null;
        }
        if (raw.Length == 0 || raw.Length % FrameBytes != 0) return null;
        var count = raw.Length / FrameBytes;
        var seconds = new float[count];
        var positions = new Vector3[count];
        var rotations = new Quaternion[count];
        var forms = new byte[count];
        var at = 0;
        for (var i = 0; i < count; i++)
        {
            seconds[i] = Take(raw, ref at);
            positions[i] = new Vector3(Take(raw, ref at), Take(raw, ref at), Take(raw, ref at));
            rotations[i] = new Quaternion(Take(raw, ref at), Take(raw, ref at), Take(raw, ref at), Take(raw, ref at));
            forms[i] = raw[at++];
            var p = positions[i];
            var inRange = float.IsFinite(seconds[i]) && seconds[i] >= 0 && (i == 0 || seconds[i] >= seconds[i - 1])
                && Math.Abs(p.X) <= MaxCoordinate && Math.Abs(p.Y) <= MaxCoordinate && Math.Abs(p.Z) <= MaxCoordinate
                && Math.Abs(rotations[i].Length() - 1) < 0.01f && forms[i] < formCount;
            if (!inRange) return null;
        }
        return new GhostTrack(seconds, positions, rotations, forms);
    }

    private static void Put(byte[] raw, ref int at, float value)
    {
        BinaryPrimitives.WriteSingleLittleEndian(raw.AsSpan(at), value);
        at += 4;
    }

    private static float Take(byte[] raw, ref int at)
    {
        var value = BinaryPrimitives.ReadSingleLittleEndian(raw.AsSpan(at));
        at += 4;
        return value;
    }
}
