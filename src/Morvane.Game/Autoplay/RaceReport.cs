/*
 * Carries one race's outcome and writes it out by hand as a single unindented JSON object, so key
 * names and order are fixed here, not by the property names.
 */
using System.Text.Json;

namespace Morvane.Game.Autoplay;

/// <summary>What one race came to, as the report line of a bot run prints it.</summary>
public sealed record RaceReport(int Level, string Plan, int[] Order, string Result, string Cause, double Seconds, int Coins)
{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
        // Disposing the writer flushes its pending bytes, so this block must close before the
        // buffer is read.
        using (var json = new Utf8JsonWriter(buffer))
        {
            json.WriteStartObject();
            json.WriteNumber("level", Level);
            json.WriteString("plan", Plan);
            json.WriteStartArray("order");
            foreach (var c in Order) json.WriteNumberValue(c);
            json.WriteEndArray();
            json.WriteString("result", Result);
            json.WriteString("cause", Cause);
            // Exact midpoints round to even: 0.125 becomes 0.12.
            json.WriteNumber("seconds", Math.Round(Seconds, 2));
            json.WriteNumber("coins", Coins);
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
