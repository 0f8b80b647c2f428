using Morvane.Engine;

namespace Morvane.Game.Level;

/// <summary>The finish line's trigger volume: the first runner inside decides the race.</summary>
public class GroundFinishControl : Component
{
}
