namespace Morvane.Game.Content.Runners;

/// <summary>Names of the figure's parts that the form models look for to paint them.</summary>
public static class FigureParts
{
    public const string Hand = "Hand";
    public const string Foot = "Foot";
    public const string Neck = "Neck";
    public const string Skull = "Skull";
}
