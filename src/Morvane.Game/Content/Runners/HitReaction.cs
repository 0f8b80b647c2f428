using System.Numerics;
using Morvane.Engine;
using Morvane.Game.Meta;
using Morvane.Game.Content.Ui;
using Morvane.Game.Level;

namespace Morvane.Game.Content.Runners;

/// <summary>
/// Shows the hit that ends the player's race (a bullet, the stickmen, the blocks): a flash, and the figure thrown back
/// and over in slow motion where it was struck, while the lose panel holds back. Only the look moves: the runner
/// itself, and so the race, goes on as before.
/// </summary>
public sealed class HitReaction : Component
{
    /// <summary>Real seconds the throw takes, easing out so its end reads as slow motion.</summary>
    public const float Seconds = 0.9f;

    private const float FlashSeconds = 0.35f;
    // Not a static field, whose initializer would first run (and, in the native build, allocate) in play.
    private static Vector3 Throw => new(0, 0.22f, -0.45f);
    private static Quaternion Fallen => Mathx.Euler(-80, 0, 0);

    /// <summary>The figure thrown back; a child of the runner.</summary>
    public Transform? Look { get; set; }

    /// <summary>The burst of light at the hit, hidden until then.</summary>
    public MeshRenderer? Flash { get; set; }

    private Color _flashColor;
    private Vector3 _struckAt;
    private float _elapsed = -1;

    /// <summary>The hit is being shown (or has been, and the figure lies where it fell).</summary>
    public bool Shown => _elapsed >= 0;

    protected override void Start()
    {
        if (Flash == null) return;
        _flashColor = Flash.Material.Color;
        Flash.GameObject.SetActive(false);
    }

    protected override void LateUpdate()
    {
        if (Look == null) return;
        if (_elapsed < 0)
        {
            if (!LoseReason.IsHit(GameManager.instance?.LossCause)) return;
            _elapsed = 0;
            _struckAt = Look.Position;
            // Reduced motion: the throw without the flash.
            Flash?.GameObject.SetActive(!GameSettings.ReducedMotion(Prefs));
        }
        else _elapsed += Time.UnscaledDeltaTime;

        var t = Ease.OutCubic(MathF.Min(1f, _elapsed / Seconds));
        // An arc: up and back, landing lower than it rose.
        var arc = new Vector3(0, Throw.Y * MathF.Sin(t * MathF.PI) - 0.05f * t, Throw.Z * t);
        Look.Position = _struckAt + arc;
        Look.LocalRotation = Quaternion.Slerp(Quaternion.Identity, Fallen, t);
        ShowFlash();
    }

    private void ShowFlash()
    {
        if (Flash == null || !Flash.GameObject.ActiveSelf) return;
        var f = _elapsed / FlashSeconds;
        if (f >= 1f)
        {
            Flash.GameObject.SetActive(false);
            return;
        }
        Flash.Transform.Position = _struckAt + new Vector3(0, 0.28f, 0);
        Flash.Transform.LocalScale = new Vector3(0.15f + 0.4f * f);
        Flash.Material.Color = _flashColor.WithAlpha((byte)(_flashColor.A * (1f - f)));
    }
}
