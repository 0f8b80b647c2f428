using System.Text;

namespace Morvane.Tests.Services;

public static class TestBytes
{
    /// <summary>The text in UTF-8, each "%FF" in it made the byte 0xFF, which no UTF-8 text holds.</summary>
    public static byte[] WithBadByte(string text)
    {
        var bytes = new List<byte>();
        var parts = text.Split("%FF");
        for (var i = 0; i < parts.Length; i++)
        {
            if (i > 0) bytes.Add(0xFF);
            bytes.AddRange(Encoding.UTF8.GetBytes(parts[i]));
        }
        return bytes.ToArray();
    }
}
