using System.Globalization;
using System.Text;

namespace Morvane.Engine;

/// <summary>Text from outside (a file's names and values) made fit for one log line.</summary>
public static class LogText
{
    private const int MaxLength = 200;

    /// <summary>
    /// Characters that break or disguise a line (escape codes a terminal would obey, line breaks, invisible marks)
    /// become '?', and the text is cut to a sane length.
    /// </summary>
    public static string Printable(string text)
    {
        var printable = new StringBuilder(Math.Min(text.Length, MaxLength + 1));
        foreach (var c in text)
        {
            if (printable.Length == MaxLength)
            {
                printable.Append('…');
                break;
            }
            printable.Append(IsHidden(c) ? '?' : c);
        }
        return printable.ToString();
    }

    private static bool IsHidden(char c) =>
        char.IsControl(c) || char.GetUnicodeCategory(c) is UnicodeCategory.LineSeparator or UnicodeCategory.ParagraphSeparator or UnicodeCategory.Format;
}
