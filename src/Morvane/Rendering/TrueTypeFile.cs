using System.Buffers.Binary;

namespace Morvane.App.Rendering;

/// <summary>
/// Whether a file is whole enough to hand to raylib's TrueType reader: it reads the tables where the file's directory
/// says they are and never checks, so a file cut short or that is no font at all (one under a known face's name in a
/// font folder) would crash the game instead of falling back to the next face.
/// </summary>
public static class TrueTypeFile
{
    private const int HeaderBytes = 12;
    private const int TableRecordBytes = 16;
    // The versions a single TrueType or OpenType font starts with: 1.0, Apple's "true" and CFF-based "OTTO".
    private const uint Version1 = 0x00010000, AppleTrue = 0x74727565, OpenTypeCff = 0x4F54544F;

    /// <summary>True when the file is a font whose every table lies within it.</summary>
    public static bool LooksWhole(ReadOnlySpan<byte> data)
    {
        if (data.Length < HeaderBytes) return false;
        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version is not (Version1 or AppleTrue or OpenTypeCff)) return false;
        int tables = BinaryPrimitives.ReadUInt16BigEndian(data[4..]);
        if (tables == 0 || HeaderBytes + (long)tables * TableRecordBytes > data.Length) return false;
        for (var i = 0; i < tables; i++)
        {
            var record = data.Slice(HeaderBytes + i * TableRecordBytes, TableRecordBytes);
            long offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            long length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset + length > data.Length) return false;
        }
        return true;
    }
}
