namespace Morvane.Game.Runner;

/// <summary>
/// The names of the level objects of one lane that a runner, its grounds' rules and the set-pieces look up or react
/// to: "Hero" on the player's lane, "Monster" or "Enemy" on the opponent's. Built once, so no contact builds a
/// string; the grounds name their lane pieces from these too.
/// </summary>
public sealed class LaneNames
{
    /// <summary>The side words in the lane names: the player's lane is the hero's, the opponent's the monster's.</summary>
    public const string HeroSide = "Hero", MonsterSide = "Monster";

    /// <summary>The opponent's side word in the names of the later grounds' lane pieces (the bridge, the roof, the rides).</summary>
    public const string EnemySide = "Enemy";

    /// <summary>What the names of one lane's copy of a set-piece end with.</summary>
    public const string HeroSuffix = "_" + HeroSide, MonsterSuffix = "_" + MonsterSide;

    /// <summary>Number of numbered plank markers over the bridge gap.</summary>
    public const int BridgeItemCount = 4;

    public static readonly LaneNames Hero = new(true);
    public static readonly LaneNames Opponent = new(false);

    private LaneNames(bool player)
    {
        var hero = player ? HeroSide : MonsterSide;
        var enemy = player ? HeroSide : EnemySide;
        Suffix = "_" + hero;
        Stone = "Ground10_Da_" + hero;
        Gap = "Collider_Ground9_Smaller_" + hero;
        CrawlCollider = "ColliderGround11_" + hero;
        CrawlGroup = "Group_ObjectGround11_Stickman_" + hero;
        Bell = "ObjectGround12_Chuong_" + hero;
        StackPile = "ListStackCollection" + enemy;
        BridgeStart = "ObjectGround14_StartBrigde" + enemy;
        BridgeEnd = "ObjectGround14_EndBrigde" + enemy;
        BridgeItems = new string[BridgeItemCount];
        for (var i = 0; i < BridgeItemCount; i++) BridgeItems[i] = "ObjectGround14_ItemStack" + enemy + i;
        Roof = "CubeRoof" + enemy;
        Ride = "CubeLeoDu" + enemy;
        Block = "CubeDangChan" + enemy;
        BirdStart = "ObjectGround19_CuoiChim_Start_" + enemy;
    }

    /// <summary>The lane of one side.</summary>
    public static LaneNames Of(bool player) => player ? Hero : Opponent;

    /// <summary>"_Hero" or "_Monster".</summary>
    public string Suffix { get; }

    public string Stone { get; }
    public string Gap { get; }
    public string CrawlCollider { get; }
    public string CrawlGroup { get; }
    public string Bell { get; }
    public string StackPile { get; }
    public string BridgeStart { get; }
    public string BridgeEnd { get; }

    /// <summary>The plank markers by number, 0 to 3.</summary>
    public string[] BridgeItems { get; }

    public string Roof { get; }
    public string Ride { get; }
    public string Block { get; }
    public string BirdStart { get; }
}
