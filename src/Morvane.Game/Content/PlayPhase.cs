namespace Morvane.Game.Content;

/// <summary>Where in the game a player is: the scene, and in the race the countdown, the running race or its end.</summary>
public enum PlayPhase
{
    Splash,
    Menu,
    Loading,
    Countdown,
    Race,
    End,
    Shop,
}
