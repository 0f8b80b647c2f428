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

    /// <summary>Real seconds the panel waits, unseen and untappable, before it comes in; asked each time it is shown.</summary>
    public Func<float>? Hold { get; set; }

    private byte _shadeAlpha;
    private float _elapsed;

    protected override void OnEnable()
    {
        _elapsed = -(Hold?.Invoke() ?? 0f);
        Show(_elapsed);
    }

    protected override void Update()
    {
        if (_elapsed >= Seconds) return;
        _elapsed += Time.UnscaledDeltaTime;
        Show(MathF.Min(1f, _elapsed / Seconds));
    }

    private void Show(float t)
    {
        // While held back the card is away, so none of its buttons can be met by a tap.
        var held = t < 0;
        if (Shade != null) Shade.Color = Shade.Color.WithAlpha(held ? (byte)0 : (byte)(_shadeAlpha * Ease.OutCubic(t)));
        if (Card == null) return;
        if (Card.GameObject.ActiveSelf == held) Card.GameObject.SetActive(!held);
        Card.LocalScale = Vector3.One * (0.8f + 0.2f * Ease.OutBack(MathF.Max(0f, t)));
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
