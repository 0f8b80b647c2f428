using System.Globalization;
using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Ads;
using Morvane.Game.Level;
using Morvane.Game.Meta;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// The complete panel's payout made visible: a handful of coins fly from the reward to the balance, which counts up
/// from what it was before the race to what it is now (and again when the triple-coin video pays), never under an advert.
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

    // The texts the count shows on its way, made when it learns where it goes, so counting allocates nothing.
    private const int Steps = 12;
    private readonly string[] _texts = new string[Steps + 1];

    // The texts of the counts the panel will most likely show, made as the race loads (see Expect).
    private readonly List<(int Value, string Text)> _madeAhead = new(3 * (Steps + 1));

    private float _elapsed;
    private float _counted;
    private int _from;
    private int _to;
    private int _written = -1;

    /// <summary>
    /// Makes ahead, as the race loads, the texts of the counts the panel will most likely show: from the balance then
    /// up by the level's pay, then on up by the triple-coin bonus, or up by both at once. So opening the panel and counting allocate nothing;
    /// a count between other values makes its texts when it learns its ends.
    /// </summary>
    public void Expect(int balance, int pay, int bonus)
    {
        _madeAhead.Clear();
        MakeAhead(balance, balance + pay);
        MakeAhead(balance + pay, balance + pay + bonus);
        // The video watched before the first count has begun: one count from before the race to both paid.
        MakeAhead(balance, balance + pay + bonus);
    }

    protected override void OnEnable()
    {
        _elapsed = 0;
        // The panel's own control pays the level's coins as it starts, after this: count up from before that.
        _from = _to = Progress.Coins(Prefs);
        Prepare(_from, _to);
        for (var i = 0; i < Coins.Length; i++) Coins[i].GameObject.SetActive(false);
    }

    protected override void Update()
    {
        // An advert over the panel holds the payout back: the coins fly and count once it has closed.
        if (World.Find(AdScreens.InterstitialName) != null || World.Find(AdScreens.RewardedName) != null) return;
        _elapsed += Time.UnscaledDeltaTime;
        for (var i = 0; i < Coins.Length; i++) Fly(Coins[i], (_elapsed - StartDelay - i * Stagger) / FlightSeconds);
        var target = Progress.Coins(Prefs);
        if (target != _to)
        {
            // Paid (or paid again, by the video): a count not yet begun counts from where it started; one under way
            // shows all of its payout first, then counts on. Either way its texts were made ahead (see Expect).
            Prepare(_written <= 0 ? _from : _to, target);
        }
        if (_elapsed >= StartDelay + FlightSeconds && _counted < 1f)
            _counted = MathF.Min(1f, _counted + Time.UnscaledDeltaTime / CountSeconds);
        Write((int)(_counted * Steps));
    }

    private void Prepare(int from, int to)
    {
        _from = from;
        _to = to;
        _counted = 0;
        _written = -1;
        for (var i = 0; i <= Steps; i++) _texts[i] = TextOf(Value(i));
        Write(0);
    }

    private int Value(int step) => ValueAt(_from, _to, step);

    private static int ValueAt(int from, int to, int step) => from + (int)((long)(to - from) * step / Steps);

    private void MakeAhead(int from, int to)
    {
        for (var step = 0; step <= Steps; step++)
        {
            var value = ValueAt(from, to, step);
            if (MadeAhead(value) == null) _madeAhead.Add((value, Format(value)));
        }
    }

    private string? MadeAhead(int value)
    {
        foreach (var (made, text) in _madeAhead)
            if (made == value) return text;
        return null;
    }

    private string TextOf(int value) => MadeAhead(value) ?? Format(value);

    private static string Format(int value) => value.ToString(CultureInfo.InvariantCulture);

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

    private void Write(int step)
    {
        if (step == _written || Balance == null) return;
        // Each step of a count on its way ticks; the first text of a count is where it starts.
        if (step > 0 && _from != _to) SoundManager.instance?.GetComponent<SoundCues>()?.CoinTick();
        _written = step;
        Balance.Value = _texts[step];
    }
}
