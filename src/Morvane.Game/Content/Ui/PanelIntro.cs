using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// Brings a panel in each time it is shown: its shade fades in and its card grows into place with a little spring.
/// Runs in real time, so it also plays on the pause panel while the game's time stands still.
/// </summary>
public sealed class PanelIntro : Component
{
    public const float Seconds = 0.3f;

    /// <summary>The shade over the screen, faded in to its own colour.</summary>
    public Image? Shade { get; set; }

    /// <summary>The card in the middle, grown from a little smaller.</summary>
    public Transform? Card { get; set; }

    private byte _shadeAlpha;
    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = 0;
        Show(0);
    }

    protected override void Update()
    {
        if (_elapsed >= Seconds) return;
        _elapsed += Time.UnscaledDeltaTime;
        Show(MathF.Min(1f, _elapsed / Seconds));
    }

    private void Show(float t)
    {
        if (Shade != null) Shade.Color = Shade.Color.WithAlpha((byte)(_shadeAlpha * Ease.OutCubic(t)));
        if (Card != null) Card.LocalScale = Vector3.One * (0.8f + 0.2f * Ease.OutBack(t));
    }

    /// <summary>Gives <paramref name="panel"/> (a shade image) its intro for <paramref name="card"/>.</summary>
    public static void Add(GameObject panel, Transform card)
    {
        var intro = panel.AddComponent<PanelIntro>();
        intro.Shade = panel.GetComponent<Image>();
        intro.Card = card;
        if (intro.Shade != null) intro._shadeAlpha = intro.Shade.Color.A;
    }
}
