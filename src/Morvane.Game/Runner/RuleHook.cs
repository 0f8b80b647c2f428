namespace Morvane.Game.Runner;

/// <summary>The calls a runner makes to every ground's rule (not only to the rule of the ground under it).</summary>
public enum RuleHook
{
    Hit,
    Touch,
    Exit,
    Update,
    Prepare,
}

/// <summary>Which rules handle which of the calls made to every rule, found once per table, so the runner skips the rest.</summary>
internal static class RuleHooks
{
    public const int Count = (int)RuleHook.Prepare + 1;

    public static bool Handles(GroundRule rule, RuleHook hook) =>
        rule.GetType().GetMethod(hook.ToString())!.DeclaringType != typeof(GroundRule);
}
