namespace Morvane.Game.Runner;

/// <summary>The scene objects of the two runners, which the race's other parts find by name.</summary>
public static class RunnerNames
{
    public const string Player = "Player";
    public const string Enemy = "Enemy";
}
