namespace Morvane.Game.Runner;

/// <summary>
/// The game's own forms by color index: a form and the ground it suits share the number. Content, the bot and the
/// runner's rules name forms through these, so a wrong number cannot slip in unnoticed; FormTable holds
/// what each form is, and how many there are.
/// </summary>
public static class Forms
{
    public const int Stilts = 0;
    public const int Swim = 1;
    public const int Fly = 2;
    public const int Run = 3;
    public const int Skates = 4;
    public const int Climb = 5;
    public const int Knock = 6;
    public const int Swing = 7;
    public const int Rush = 8;
    public const int Shrink = 9;
    public const int Push = 10;
    public const int Crawl = 11;
    public const int Bell = 12;
    public const int Swords = 13;
    public const int Bridge = 14;
    public const int Roof = 15;
    public const int RopeRide = 16;
    public const int Crowd = 17;
    public const int Blocks = 18;
    public const int BirdRide = 19;
}
