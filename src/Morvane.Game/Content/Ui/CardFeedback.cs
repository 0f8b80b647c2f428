using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// What an upgrade card says back: a tap on the coin button with too few coins shakes the button and shows
/// "NOT ENOUGH COINS" for a moment; once the card's upgrade is bought, a badge says so where its buttons were.
/// </summary>
public sealed class CardFeedback : Component
{
    public const string NotEnoughCaption = "NOT ENOUGH COINS";
    public const string BoughtCaption = "UPGRADED";
    private const float ShakeSeconds = 0.4f;
    private const float ToastSeconds = 1.4f;

    public Character_UpgradeControl? Card { get; set; }
    public UiRect? CoinButton { get; set; }
    public GameObject? Toast { get; set; }
    public GameObject? Bought { get; set; }

    private Vector2 _coinRest;
    private float _sinceRefused = float.MaxValue;
    private bool _listening;

    protected override void Update()
    {
        if (Card == null) return;
        // The menu binds the card's buttons when it lays the cards out; listen after that, to see what a tap did.
        if (!_listening && CoinButton?.GetComponent<Button>() is { } button)
        {
            _listening = true;
            _coinRest = CoinButton.AnchoredPosition;
            button.OnClick.AddListener(AfterCoinTap);
        }
        var bought = Card.Upgrade_ByCoin_Btn is { ActiveSelf: false } && Card.Upgrade_ByVideoAds_Btn is { ActiveSelf: false };
        if (Bought != null && Bought.ActiveSelf != bought) Bought.SetActive(bought);

        if (_sinceRefused > ToastSeconds) return;
        _sinceRefused += Time.UnscaledDeltaTime;
        if (CoinButton != null)
        {
            var shake = _sinceRefused < ShakeSeconds && !GameSettings.ReducedMotion(Prefs) ? MathF.Sin(_sinceRefused * 55f) * 14f * (1f - _sinceRefused / ShakeSeconds) : 0f;
            CoinButton.AnchoredPosition = _coinRest + new Vector2(shake, 0);
        }
        if (_sinceRefused > ToastSeconds) Toast?.SetActive(false);
    }

    /// <summary>After the card's own handler: if the coin button is still there, the coins did not reach.</summary>
    private void AfterCoinTap()
    {
        if (Card?.Upgrade_ByCoin_Btn is not { ActiveSelf: true }) return;
        if (Progress.Coins(Prefs) >= Character_UpgradeControl.PRICE_UPGRADE) return;
        _sinceRefused = 0;
        Toast?.SetActive(true);
    }
}
