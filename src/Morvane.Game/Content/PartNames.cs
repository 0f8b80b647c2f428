namespace Morvane.Game.Content;

/// <summary>Names of the parts of figures, pets, props and screens: the form models paint some parts by name.</summary>
public static class PartNames
{
    public const string Body = "Body";
    public const string Head = "Head";
    public const string Hand = "Hand";
    public const string Foot = "Foot";
    public const string Neck = "Neck";
    public const string Skull = "Skull";
    public const string Face = "Face";
    public const string Eye = "Eye";
    public const string Arm = "Arm";
    public const string Crown = "Crown";
    public const string Blade = "Blade";
    public const string Banner = "Banner";
    public const string Spike = "Spike";
    public const string Talon = "Talon";
    public const string Card = "Card";
    public const string Text = "Text";
    public const string TitleTxt = "Title_Txt";
    public const string CoinIcon = "Coin_Icon";
    public const string Play = "Play";
    public const string Logo = "Logo";
}
