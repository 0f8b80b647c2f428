using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>Marks a ground piece with the color index of the form that suits it.</summary>
public class GroundController : Component
{
    public int indexColorGround;
}
