using System.Text.Json;
using System.Text.Json.Nodes;

namespace Morvane.Game.Replays;

/// <summary>
/// Whether a played-back race printed the line its replay recorded. Lines have since gained members (the course's
/// code, the best time); a replay recorded before a member was added is compared without it, so it still plays.
/// </summary>
public static class RaceLineMatch
{
    /// <summary>Members a race line gained after replays were first recorded.</summary>
    private static readonly string[] LaterMembers = ["course", "best"];

    public static bool Same(string recorded, string played)
    {
        if (recorded == played) return true;
        try
        {
            if (JsonNode.Parse(recorded) is not JsonObject was || JsonNode.Parse(played) is not JsonObject now) return false;
            foreach (var member in LaterMembers)
                if (!was.ContainsKey(member)) now.Remove(member);
            return was.ToJsonString() == now.ToJsonString();
        }
        catch (JsonException)
        {
            return false;
        }
    }
}
