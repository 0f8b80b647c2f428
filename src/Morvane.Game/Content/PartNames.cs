namespace Morvane.Game.Content;

/// <summary>Names of the parts of figures, pets and props: the form models paint some parts by name.</summary>
public static class PartNames
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Hand = "Hand";
    public const string Foot = "Foot";
    public const string Neck = "Neck";
    public const string Skull = "Skull";
}
