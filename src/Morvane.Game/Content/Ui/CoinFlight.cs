using System.Globalization;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// The complete panel's payout made visible: a handful of coins fly from the reward to the balance, which counts up
/// from what it was before the race to what it is now (and again when the triple-coin video pays).
/// </summary>
public sealed class CoinFlight : Component
{
    private const float StartDelay = 0.45f;
    private const float FlightSeconds = 0.55f;
    private const float Stagger = 0.07f;
    private const float CountSeconds = 0.8f;

    /// <summary>The balance shown over the card.</summary>
    public Text? Balance { get; set; }

    /// <summary>The coins that fly, hidden between flights; all hang under the same parent as the two ends.</summary>
    public UiRect[] Coins { get; set; } = [];

    /// <summary>Where the coins set off and land, in their parent's anchored positions.</summary>
    public Vector2 From { get; set; }
    public Vector2 To { get; set; }

    private float _elapsed;
    private float _shown;
    private int _written = int.MinValue;

    protected override void OnEnable()
    {
        _elapsed = 0;
        // The panel's own control pays the level's coins as it starts, after this: count up from before that.
        _shown = Progress.Coins(Prefs);
        Write();
        for (var i = 0; i < Coins.Length; i++) Coins[i].GameObject.SetActive(false);
    }

    protected override void Update()
    {
        _elapsed += Time.UnscaledDeltaTime;
        for (var i = 0; i < Coins.Length; i++) Fly(Coins[i], (_elapsed - StartDelay - i * Stagger) / FlightSeconds);
        var target = Progress.Coins(Prefs);
        if (_elapsed >= StartDelay + FlightSeconds && _shown < target)
        {
            _shown = MathF.Min(target, _shown + CompletePanelControl.COIN_LEVEL / CountSeconds * Time.UnscaledDeltaTime);
            Write();
        }
        else if (_shown > target)
        {
            _shown = target;
            Write();
        }
    }

    /// <summary>A coin along an arc from the reward to the balance, shown only while on its way.</summary>
    private void Fly(UiRect coin, float t)
    {
        var flying = t is > 0f and < 1f;
        if (coin.GameObject.ActiveSelf != flying) coin.GameObject.SetActive(flying);
        if (!flying) return;
        var e = Ease.OutCubic(t);
        var arc = MathF.Sin(t * MathF.PI) * 70f;
        coin.AnchoredPosition = Vector2.Lerp(From, To, e) + new Vector2(-arc, 0);
        coin.Transform.LocalScale = Vector3.One * (1.2f - 0.5f * t);
    }

    private void Write()
    {
        var value = (int)_shown;
        if (value == _written || Balance == null) return;
        _written = value;
        Balance.Value = value.ToString(CultureInfo.InvariantCulture);
    }
}
