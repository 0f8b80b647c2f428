using System.Text.Json;

namespace Morvane.Game.Autoplay;

/// <summary>What one race came to, as the report line of a bot run prints it.</summary>
/// <param name="Winner">
/// In a two-player match, the player who won, 1 or 2 (0 for a match left before it was decided); null in a race against
/// the computer, whose line has neither "players" nor "winner".
/// </param>
/// <param name="Course">The code of the race's course (its order, seed and level), or null when its seed is not known.</param>
/// <param name="Best">The level's best time before this race, or null when it had none.</param>
public sealed record RaceReport(int Level, string Plan, int[] Order, string Result, string Cause, double Seconds, int Coins, int? Winner = null,
    string? Course = null, double? Best = null)

{
    public string ToJson()
    {
        using var buffer = new MemoryStream();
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
            json.WriteNumber("seconds", Math.Round(Seconds, 2));
            json.WriteNumber("coins", Coins);
            if (Winner is { } winner)
            {
                json.WriteNumber("players", 2);
                if (winner != 0) json.WriteNumber("winner", winner);
            }
            if (Course != null) json.WriteString("course", Course);
            if (Best is { } best) json.WriteNumber("best", Math.Round(best, 2));
            json.WriteEndObject();
        }
        return System.Text.Encoding.UTF8.GetString(buffer.ToArray());
    }
}
