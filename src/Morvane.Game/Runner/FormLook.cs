namespace Morvane.Game.Runner;

/// <summary>The eight models a runner carries for the forms that wear one, in the order every owner lists them.</summary>
public enum FormModel
{
    Caption,
    Iron,
    FallGuy,
    Stickman,
    Chuong,
    SongKiem,
    Brigde,
    CountMaster,
}

/// <summary>
/// What a form wears: one of the eight models, or the base body dressed in a skin. The first skins (forms 0 to 7)
/// sit in the runner's first material list by color index; every later base-body form gets the next entry of the
/// new-skin list, in table order.
/// </summary>
public readonly record struct FormLook(FormModel? Model)
{
    /// <summary>The base body in a skin of the form's colour.</summary>
    public static FormLook Skin => new(null);

    /// <summary>A model of its own, with its own animator.</summary>
    public static FormLook Wears(FormModel model) => new(model);

    /// <summary>How many models there are.</summary>
    public const int ModelCount = (int)FormModel.CountMaster + 1;
}
