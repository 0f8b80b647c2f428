using System.Globalization;
using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>Diagnostics of the bridge ground: logs where whatever runs into its plank pile stands.</summary>
public class ColliderBrigdeStack : Component
{
    protected override void OnCollisionEnter(Collision collision)
    {
        if (!Log.Takes(LogLevel.Debug)) return;
        // A vector as the engine writes one: "(x, y, z)" with two decimals.
        var p = collision.Transform.Position;
        Log.Write(string.Create(CultureInfo.InvariantCulture, $"hitNormal({p.X:F2}, {p.Y:F2}, {p.Z:F2})"));
    }
}
