namespace Morvane.Game.Runner;

/// <summary>
/// The names of the ground objects that the grounds' rules, and the runner's own handlers for what belongs to no
/// ground (the plane, the finish, the die volumes), react to, whatever the lane (the per-lane names are
/// <see cref="LaneNames"/>). Grounds are built with these, so a misspelt piece breaks the build instead of quietly
/// switching a reaction off. Grouped by the ground that holds the piece, in color-index order.
/// </summary>
public static class GroundNames
{
    /// <summary>What a template's copy is called: the template's name with this after it.</summary>
    public const string CloneSuffix = "(Clone)";

    /// <summary>The plane far under the course: falling onto it loses the race.</summary>
    public const string PlaneNen = "PlaneNen";

    /// <summary>The finish's trigger volume: the first runner inside it decides the race.</summary>
    public const string FinishLine = "FinishLine";

    /// <summary>Any volume whose name holds this ends the player's race.</summary>
    public const string Die = "ColliderDie";

    // Ground 2: the hedge.
    public const string GreenVolume = "Collider2Green";
    public const string HookDownVolume = "Collider7SwingHook_Down";

    // Ground 5: the climbing wall.
    public const string Wall = "ObjectGround5_Brown";
    public const string ExitClimb = "TriggerExitClimb";

    // Ground 6: the obstacles and the gunmen.
    public const string Obstacle = "Obstacle_Ground6";
    public const string Gunman = "stickmanGun_Ground6";

    // Ground 7: the hook.
    public const string Hook = "ObjectGround7_Hook";
    public const string SwingRelease = "ObjectGround7_New2_Down";

    // Ground 10: the stones.
    public const string FallGuy = "ObjectGround10_FallGuy";
    public const string FallGuyClone = FallGuy + CloneSuffix;

    // Ground 11: the crawl.
    public const string CrawlBase = "ObjectGround11_Stickman_Base";
    public const string CrawlBaseClone = CrawlBase + CloneSuffix;

    // Ground 13: the pillars.
    public const string Pillar = "Tru_Ground13";

    // Ground 15: the roof.
    public const string RoofStart = "ObjectGround15_Roof_Start";

    // Ground 16: the rope ride.
    public const string RideEnd = "ObjectGround16_LeoDu_End";

    // Ground 17: the gift gate.
    public const string GiftGate = "ColliderShowPanelGift_Ground17";

    // Ground 19: the bird ride.
    public const string BirdEnd = "ObjectGround19_CuoiChim_End";
}
