namespace Morvane.Game.Courses;

/// <summary>
/// A number as a word of Crockford's base 32: digits and capital letters without I, L, O and U, so what is read out
/// is hard to mistake; reading takes lower case too, and I and L as 1, O as 0.
/// </summary>
public static class CodeWord
{
    private const string Digits = "0123456789ABCDEFGHJKMNPQRSTVWXYZ";

    /// <summary>The word of <paramref name="value"/>, without leading zeros ("0" for zero).</summary>
    public static string Write(ulong value)
    {
        Span<char> word = stackalloc char[13];
        var at = word.Length;
        do
        {
            word[--at] = Digits[(int)(value & 31)];
            value >>= 5;
        } while (value != 0);
        return new string(word[at..]);
    }

    /// <summary>Reads a word of 1 to 13 characters; false when it holds another character or is too big for 64 bits.</summary>
    public static bool TryRead(string word, out ulong value)
    {
        value = 0;
        if (word.Length is < 1 or > 13) return false;
        foreach (var c in word)
        {
            var digit = DigitOf(char.ToUpperInvariant(c));
            if (digit < 0 || value >> 59 != 0) return false;
            value = value << 5 | (uint)digit;
        }
        return true;
    }

    private static int DigitOf(char c) => c switch
    {
        'I' or 'L' => 1,
        'O' => 0,
        _ => Digits.IndexOf(c),
    };
}
