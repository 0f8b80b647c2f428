using System.Numerics;
using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>
/// The marks on one form button: a frame that lights and pulses when its form is the one the coming ground wants,
/// and a bar under it while the runner wears its form. A <see cref="FormLookAhead"/> on the row sets them.
/// </summary>
public class FormButtonMarks : Component
{
    /// <summary>Pulses of the lit frame per second.</summary>
    public const float PulseRate = 2.5f;

    /// <summary>The frame round the button, lit while its form is wanted next.</summary>
    public GameObject? Next;

    /// <summary>The bar under the button, shown while the runner wears its form.</summary>
    public GameObject? Worn;

    private float _phase;

    /// <summary>The frame is lit.</summary>
    public bool IsNext => Next is { ActiveSelf: true };

    /// <summary>The worn mark shows.</summary>
    public bool IsWorn => Worn is { ActiveSelf: true };

    /// <summary>Lights or darkens the frame and shows or hides the worn mark; a newly lit frame starts its pulse afresh.</summary>
    public void Mark(bool next, bool worn)
    {
        if (Next != null && Next.ActiveSelf != next)
        {
            Next.SetActive(next);
            _phase = 0;
        }
        if (Worn != null && Worn.ActiveSelf != worn) Worn.SetActive(worn);
    }

    protected override void Update()
    {
        if (Next is not { ActiveSelf: true }) return;
        _phase = (_phase + Time.DeltaTime * PulseRate) % 1f;
        // Reduced motion: the lit frame holds still.
        var pulse = Meta.GameSettings.ReducedMotion(Prefs) ? 0f : 0.07f * MathF.Sin(_phase * 2f * MathF.PI);
        Next.Transform.LocalScale = Vector3.One * (1f + pulse);
    }
}
