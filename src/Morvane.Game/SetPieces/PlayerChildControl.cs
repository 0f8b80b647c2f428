using Morvane.Engine;

namespace Morvane.Game.SetPieces;

/// <summary>Marks a follower of the crowd form; the stickmen know followers by name.</summary>
public class PlayerChildControl : Component
{
}
