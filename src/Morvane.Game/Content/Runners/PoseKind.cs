using Morvane.Game.Runner;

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
        RunnerTriggers.IsRun => PoseKind.Run,
        RunnerTriggers.IsStilts => PoseKind.Stilts,
        RunnerTriggers.IsSwim => PoseKind.Swim,
        RunnerTriggers.IsFly => PoseKind.Fly,
        RunnerTriggers.IsSkates => PoseKind.Skates,
        RunnerTriggers.IsClimb => PoseKind.Climb,
        RunnerTriggers.IsSwing => PoseKind.Swing,
        RunnerTriggers.IsRush => PoseKind.Rush,
        RunnerTriggers.IsPush => PoseKind.Push,
        RunnerTriggers.IsBo => PoseKind.Bo,
        RunnerTriggers.IsChuong => PoseKind.Chuong,
        RunnerTriggers.IsSongKiem => PoseKind.SongKiem,
        RunnerTriggers.IsRoof => PoseKind.Roof,
        RunnerTriggers.IsLeoDu => PoseKind.LeoDu,
        RunnerTriggers.IsDangChan => PoseKind.DangChan,
        RunnerTriggers.IsWin => PoseKind.Win,
        RunnerTriggers.IsLose => PoseKind.Lose,
        _ => PoseKind.Idle,
    };
}
