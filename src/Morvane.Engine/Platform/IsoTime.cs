using System.Globalization;

namespace Morvane.Engine;

/// <summary>Times as the stand-ins' files and log lines write them: ISO 8601 to the second, with the UTC offset.</summary>
public static class IsoTime
{
    private const string Format = "yyyy-MM-dd'T'HH:mm:sszzz";

    public static string Text(DateTimeOffset time) => time.ToString(Format, CultureInfo.InvariantCulture);

    public static bool TryParse(string text, out DateTimeOffset time) =>
        DateTimeOffset.TryParseExact(text, Format, CultureInfo.InvariantCulture, DateTimeStyles.None, out time);
}
