using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>Marks a ground piece with the color index of the form that suits it.</summary>
public class GroundController : Component
{
    /// <summary>The color index of the ground this piece belongs to; runners rewrite it on some pieces once done with them.</summary>
    public int indexColorGround;
}
