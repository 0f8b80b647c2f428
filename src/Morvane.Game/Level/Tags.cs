namespace Morvane.Game.Level;

/// <summary>The tags the game looks objects up by.</summary>
public static class Tags
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
    public const string Ground = "Ground";
    public const string Stickman = "Stickman";
    public const string Bullet = "Bullet";
    public const string Finish = "Finish";
}
