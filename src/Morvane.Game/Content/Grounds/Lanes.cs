namespace Morvane.Game.Content.Grounds;

/// <summary>Each lane's half of a segment: the player's lane takes x 0 to 1, the opponent's -1 to 0.</summary>
internal static class Lanes
{
    public static float MinX(bool hero) => hero ? 0f : -GroundKit.HalfWidth;

    public static float MaxX(bool hero) => hero ? GroundKit.HalfWidth : 0f;
}
