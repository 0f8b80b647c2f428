namespace Morvane.Game.Content.Runners;

/// <summary>The animation states a pose knows, named after the triggers that lead to them.</summary>
public enum PoseKind
{
    Idle,
    Run,
    Stilts,
    Swim,
    Fly,
    Skates,
    Climb,
    Swing,
    Rush,
    Push,
    Bo,
    Chuong,
    SongKiem,
    Roof,
    LeoDu,
    DangChan,
    Win,
    Lose,
}

/// <summary>Maps an animator state name to its pose.</summary>
public static class PoseKinds
{
    /// <summary>The pose of a state; states no pose knows (such as "Idle") stand idle.</summary>
    public static PoseKind Of(string state) => state switch
    {
        "IsRun" => PoseKind.Run,
        "IsStilts" => PoseKind.Stilts,
        "IsSwim" => PoseKind.Swim,
        "IsFly" => PoseKind.Fly,
        "IsSkates" => PoseKind.Skates,
        "IsClimb" => PoseKind.Climb,
        "IsSwing" => PoseKind.Swing,
        "IsRush" => PoseKind.Rush,
        "IsPush" => PoseKind.Push,
        "IsBo" => PoseKind.Bo,
        "IsChuong" => PoseKind.Chuong,
        "IsSongKiem" => PoseKind.SongKiem,
        "IsRoof" => PoseKind.Roof,
        "IsLeoDu" => PoseKind.LeoDu,
        "IsDangChan" => PoseKind.DangChan,
        "IsWin" => PoseKind.Win,
        "IsLose" => PoseKind.Lose,
        _ => PoseKind.Idle,
    };
}
