using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>
/// Which look each form wears: one of the eight models with its own controller, or the base body with a skin of
/// its own. The racing runner, the menu's preview and the look builder all read this one table; each passes its
/// models (or controllers) in <see cref="ModelForms"/> order.
/// </summary>
public static class FormTable
{
    /// <summary>The forms that wear a model of their own, in the order every owner lists its models.</summary>
    public static readonly int[] ModelForms =
        [Forms.Rush, Forms.Shrink, Forms.Push, Forms.Crawl, Forms.Bell, Forms.Swords, Forms.Bridge, Forms.Crowd];

    /// <summary>The base-body forms whose skin comes from the new-skin list, in its order; the others index the first list.</summary>
    public static readonly int[] NewSkinForms = [Forms.Roof, Forms.RopeRide, Forms.Blocks, Forms.BirdRide];

    /// <summary>Number of base-body skins in the first list (forms 0 to 7).</summary>
    public const int BaseSkinCount = 8;

    public static bool HasModel(int form) => Array.IndexOf(ModelForms, form) >= 0;

    /// <summary>The entry of a form's model in a list in <see cref="ModelForms"/> order, or null for a base-body form.</summary>
    public static T? ModelOf<T>(int form, ReadOnlySpan<T?> byModel) where T : class
    {
        var slot = Array.IndexOf(ModelForms, form);
        return slot < 0 ? null : byModel[slot];
    }

    /// <summary>Shows the model of a form and hides the others (all of them for a base-body form).</summary>
    public static void ShowOnlyModel(int form, ReadOnlySpan<GameObject?> models)
    {
        var slot = Array.IndexOf(ModelForms, form);
        for (var i = 0; i < models.Length; i++) models[i]?.SetActive(i == slot);
    }

    /// <summary>The base-body material of a form, or null when the lists hold none for it.</summary>
    public static Material? SkinOf(int form, Material[] baseSkins, Material[] newSkins)
    {
        var skin = Array.IndexOf(NewSkinForms, form);
        if (skin >= 0) return skin < newSkins.Length ? newSkins[skin] : null;
        return form >= 0 && form < baseSkins.Length ? baseSkins[form] : null;
    }
}
