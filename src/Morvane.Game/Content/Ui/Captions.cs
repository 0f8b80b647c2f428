namespace Morvane.Game.Content.Ui;

/// <summary>Button captions that several screens share, so they read the same everywhere.</summary>
public static class Captions
{
    public const string Back = "BACK";
    public const string Home = "HOME";
}
