namespace Morvane.Game.Level;

/// <summary>Why a race ended, as the race report tells it.</summary>
public static class LossCauses
{
    /// <summary>The player's runner reached the finish first (a win).</summary>
    public const string Finish = "finish";

    /// <summary>The opponent reached the finish first.</summary>
    public const string Opponent = "opponent";

    /// <summary>A gunman's bullet hit the player's runner outside the knocking form.</summary>
    public const string Bullet = "bullet";

    /// <summary>The player's runner ran into its block outside the block form.</summary>
    public const string Block = "block";

    /// <summary>The stickmen's squad reached the player's runner, or left none of its side.</summary>
    public const string Squad = "squad";

    /// <summary>The player's runner fell onto the plane under the course.</summary>
    public const string Fall = "fall";

    /// <summary>The player's runner entered a death volume.</summary>
    public const string Die = "die";

    /// <summary>The player left the race through the pause panel before it was decided.</summary>
    public const string Abandoned = "abandoned";
}
