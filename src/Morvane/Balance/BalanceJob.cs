using Morvane.Game.Autoplay;

namespace Morvane.App.Balance;

/// <summary>
/// One course of the balance report: a fresh game at a level and seed, the bot on the player's side, raced until it
/// wins or has tried <paramref name="Tries"/> times (a loss keeps the course, as a player's replay does).
/// </summary>
/// <param name="FreeUpgrades">The bot takes the main menu's free speed upgrades before its first try.</param>
public sealed record BalanceJob(int Band, AutoplayMode Bot, int Seed, int Level, int Tries, bool FreeUpgrades);

/// <summary>One try of a course: the race line the game printed, and each runner's time over each ground.</summary>
public sealed record BalanceTry(string RaceLine, bool Won, string Cause, double Seconds, int[] Order, GroundCrossing[] Crossings);

/// <summary>What a course came to: its tries in order, the last one won unless every try was lost.</summary>
public sealed record BalanceOutcome(BalanceJob Job, BalanceTry[] Tries)
{
    public bool EverWon => Tries.Length > 0 && Tries[^1].Won;
}
