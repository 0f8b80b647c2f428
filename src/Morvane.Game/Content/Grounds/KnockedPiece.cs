using Morvane.Engine;
using static Morvane.Game.Content.Grounds.GroundKit;

namespace Morvane.Game.Content.Grounds;

/// <summary>
/// A barricade piece or gunman of the firing range, waiting (disabled) until the knocking form sends it flying; from
/// then on it is removed once it leaves the course, over a kerb or down through the floor, or once it has flown long
/// enough to be out of view. Left alone, a flung body would fly or slide on for the rest of the race.
/// </summary>
public sealed class KnockedPiece : Component
{
    /// <summary>Long enough to watch it fly off, short enough that it is gone before it could be met again.</summary>
    public const float FlightSeconds = 3f;

    /// <summary>How far past a kerb, or under the floor, counts as off the course.</summary>
    private const float Clearance = 0.3f;

    /// <summary>The segment the piece stands on; its floor and kerbs are the course it may not leave.</summary>
    public Transform? segment;

    private float _flown;

    protected override void Update()
    {
        _flown += Time.DeltaTime;
        if (_flown >= FlightSeconds || OffTheCourse()) Destroy(GameObject);
    }

    private bool OffTheCourse()
    {
        if (segment == null) return false;
        var local = Transform.Position - segment.Position;
        return MathF.Abs(local.X) > HalfWidth + Clearance || local.Y < -Clearance;
    }
}
