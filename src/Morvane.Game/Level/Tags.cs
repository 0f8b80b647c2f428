using Morvane.Game.Runner;

namespace Morvane.Game.Level;

/// <summary>The tags the game looks objects up by.</summary>
public static class Tags
{
    // A runner's colliders carry its object's name as their tag.
    public const string Player = RunnerNames.Player;
    public const string Enemy = RunnerNames.Enemy;
    public const string Ground = "Ground";
    public const string Stickman = "Stickman";
    public const string Bullet = "Bullet";
    public const string Finish = "Finish";
}
