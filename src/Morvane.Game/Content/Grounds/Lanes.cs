namespace Morvane.Game.Content.Grounds;

/// <summary>Where the two lanes run across a segment: the player's on the +x half, the opponent's on the -x half.</summary>
internal static class Lanes
{
    /// <summary>Segment x of the middle of a lane: the player's runner runs at +0.45, the opponent's at -0.45.</summary>
    public static float X(bool hero) => hero ? 0.45f : -0.45f;

    /// <summary>Half the width of one lane; the lanes meet at x 0.</summary>
    public const float HalfWidth = 0.5f;

    /// <summary>Segment x of a lane's near and far edges.</summary>
    public static float MinX(bool hero) => hero ? 0f : -1f;

    public static float MaxX(bool hero) => hero ? 1f : 0f;
}
