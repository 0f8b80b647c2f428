namespace Morvane.Game.Runner;

/// <summary>The runner's animation triggers, shared by the rules that set them and the looks that pose them.</summary>
public static class RunnerTriggers
{
    public const string IsRun = "IsRun", IsStilts = "IsStilts", IsSwim = "IsSwim", IsFly = "IsFly",
        IsSkates = "IsSkates", IsClimb = "IsClimb", IsSwing = "IsSwing", IsRush = "IsRush", IsPush = "IsPush",
        IsBo = "IsBo", IsChuong = "IsChuong", IsSongKiem = "IsSongKiem", IsRoof = "IsRoof", IsLeoDu = "IsLeoDu",
        IsDangChan = "IsDangChan", IsWin = "IsWin", IsLose = "IsLose";
}
