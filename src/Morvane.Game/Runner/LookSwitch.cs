using Morvane.Engine;

namespace Morvane.Game.Runner;

/// <summary>
/// Puts a form's look on a runner, a menu card's preview or a shop figure: its model alone, or the base body in the
/// form's skin. Made at the call from the owner's parts, the models and their controllers in <see cref="FormModel"/>
/// order; the owner's lists can live on its stack, so a change allocates nothing.
/// </summary>
public readonly ref struct LookSwitch(GameObject? body, GameObject? hips, Animator? bodyAnimator, SkinnedMeshRenderer? skinned,
    Material[] baseSkins, Material[] newSkins, ReadOnlySpan<GameObject?> models, ReadOnlySpan<Animator?> animators)
{
    private readonly ReadOnlySpan<GameObject?> _models = models;
    private readonly ReadOnlySpan<Animator?> _animators = animators;

    /// <summary>
    /// Puts on the look of <paramref name="form"/>. Returns the controller that now animates the owner, or null when
    /// it has no base body to swap a model for (then only a skin form's material changes).
    /// </summary>
    public Animator? Wear(int form)
    {
        var model = FormTable.Row(form).Look.Model;
        if (body == null)
        {
            if (model == null) DressIn(form);
            return null;
        }
        body.SetActive(model == null);
        hips?.SetActive(model == null);
        ShowOnlyModel(form);
        if (model == null) DressIn(form);
        return AnimatorOf(form);
    }

    /// <summary>The model a form wears, or null for a base-body form.</summary>
    public GameObject? ModelOf(int form) => FormTable.Row(form).Look.Model is { } model ? _models[(int)model] : null;

    /// <summary>The controller that animates a form: its model's, else the base body's.</summary>
    public Animator? AnimatorOf(int form) => (FormTable.Row(form).Look.Model is { } model ? _animators[(int)model] : null) ?? bodyAnimator;

    /// <summary>Shows the model of a form and hides the others (all of them for a base-body form).</summary>
    public void ShowOnlyModel(int form)
    {
        var slot = FormTable.Row(form).Look.Model is { } model ? (int)model : -1;
        for (var i = 0; i < _models.Length; i++) _models[i]?.SetActive(i == slot);
    }

    private void DressIn(int form)
    {
        if (skinned != null && FormTable.SkinOf(form, baseSkins, newSkins) is { } material) skinned.Material = material;
    }
}
