using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Content.Grounds;
using Morvane.Game.Level;
using Morvane.Game.Runner;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Content.Ui;

/// <summary>
/// The player's gift gate made readable on any screen: while the gate sweeps, a gauge over the race shows its two gifts
/// with their crowd sizes, the hand sweeping across them and a "TAP!" prompt; after the tap it shows what was taken.
/// It only reads the gate in the world, which stays what decides.
/// </summary>
public sealed class GiftGateHud : Component
{
    /// <summary>Real seconds the choice stays up once the gate has gone.</summary>
    public const float ChoiceSeconds = 1.5f;

    public const string Missed = "MISSED!";

    /// <summary>Half the gauge's width, in canvas units: the hand's full reach either side.</summary>
    public const float HalfWidth = 420;

    /// <summary>The gauge, hidden while the gate is closed.</summary>
    public GameObject? Gauge { get; set; }

    /// <summary>The needle that follows the gate's hand.</summary>
    public UiRect? Needle { get; set; }

    /// <summary>"TAP!", pulsing while the hand sweeps untapped.</summary>
    public Text? Prompt { get; set; }

    /// <summary>What was taken, once the hand has locked.</summary>
    public Text? Choice { get; set; }

    private float _shownFor = -1;
    private float _pulse;

    /// <summary>The words for a taken crowd of 5 or 6.</summary>
    public static string ChoiceText(int crowd) => crowd == TriggerLockControl.CrowdOf(2) ? "CROWD OF 6!" : "CROWD OF 5";

    /// <summary>Where on the gauge a point of the gate's panel lies (the panel's local x).</summary>
    public static float GaugeX(float panelX) => panelX / CrowdGround.HandReach * HalfWidth;

    // After every Update, so the needle shows where the hand is this frame.
    protected override void LateUpdate()
    {
        if (Gauge == null) return;
        var hand = World.Find(ObjectPanelGift.HeroPanel)?.GetComponent<BonusFinishControl>()?.KimDongHo;
        if (hand == null || hand.IsDestroyed)
        {
            // The gate has gone (a second after its gift was taken): the choice stays a moment longer.
            if (_shownFor >= 0 && _shownFor < ChoiceSeconds) _shownFor += Time.UnscaledDeltaTime;
            else if (Gauge.ActiveSelf) Gauge.SetActive(false);
            return;
        }
        if (!Gauge.ActiveSelf)
        {
            Gauge.SetActive(true);
            _shownFor = -1;
            _pulse = 0;
        }
        if (Needle != null) Needle.AnchoredPosition = new Vector2(GaugeX(hand.Transform.LocalPosition.X), Needle.AnchoredPosition.Y);
        var gate = hand.GetComponent<TriggerLockControl>();
        var tapped = gate is { isTapChoice: true };
        if (Prompt != null)
        {
            if (Prompt.GameObject.ActiveSelf == tapped) Prompt.GameObject.SetActive(!tapped);
            _pulse = (_pulse + Time.UnscaledDeltaTime * 2.5f) % 1f;
            Prompt.Transform.LocalScale = Vector3.One * (1f + 0.12f * MathF.Sin(_pulse * 2f * MathF.PI));
        }
        ShowChoice(gate);
    }

    private void ShowChoice(TriggerLockControl? gate)
    {
        if (Choice == null) return;
        string? words = null;
        if (gate is { isSelected: true }) words = ChoiceText(Find(RunnerNames.Player)?.GetComponent<PlayerController>()?.NumberCountMasterReal ?? 0);
        else if (gate is { isStopMove: true }) words = Missed;
        if (words == null)
        {
            if (Choice.GameObject.ActiveSelf) Choice.GameObject.SetActive(false);
            return;
        }
        if (!Choice.GameObject.ActiveSelf) Choice.GameObject.SetActive(true);
        if (!ReferenceEquals(Choice.Value, words)) Choice.Value = words;
        if (_shownFor < 0) _shownFor = 0;
    }
}
