using Morvane.Engine;
using Morvane.Game.Courses;
using Morvane.Game.Ghosts;
using Morvane.Game.Level;
using Morvane.Game.SetPieces;

namespace Morvane.Game.Replays;

/// <summary>
/// Everything a race starts from, noted as its scene loads: its own seed, the preferences, the flags carried over from
/// the race before (the swing's too), the time scale, and the input of that moment (so a button held across the load stays held).
/// A two-player match notes that it is one, and the course a rematch repeats; both players' keys are in the frames.
/// </summary>
public sealed record RaceStart(
    int Seed,
    int Level,
    IReadOnlyDictionary<string, PrefValue> Prefs,
    bool ReplayLevel,
    int[]? Order,
    bool StickmanHero,
    bool StickmanEnemy,
    bool Swinging,
    bool SwingingEnemy,
    float TimeScale,
    ReplayFrame Input,
    bool TwoPlayers = false,
    int[]? MatchOrder = null)
{
    /// <summary>The course raced, in a course race; null in a race of the player's level.</summary>
    public Course? Course { get; init; }

    /// <summary>The best time the race was raced against (its line's "best"), or null.</summary>
    public double? Best { get; init; }

    public static RaceStart Capture(World world, int seed)
    {
        var prefs = world.Prefs as MemoryPreferences
            ?? throw new InvalidOperationException("A race can only be recorded with preferences that can be listed.");
        return new RaceStart(
            seed,
            Progress.RaceLevel(world.Prefs),
            new Dictionary<string, PrefValue>(prefs.All, StringComparer.Ordinal),
            ConstantGame.IS_REPLAY_LEVEL,
            (int[]?)ConstantGame.LIST_INDEX_COLOR?.Clone(),
            ConstantGame.IS_STICKMAN_ATTACK_HERO,
            ConstantGame.IS_STICKMAN_ATTACK_ENEMY,
            PlayerCore.isSwinging,
            PlayerCore.isSwingingEnemy,
            world.Time.TimeScale,
            ReplayFrame.Capture(world),
            ConstantGame.IS_TWO_PLAYERS,
            (int[]?)ConstantGame.MATCH_ORDER?.Clone())
        {
            Course = CourseRace.Current,
            Best = GhostRace.Current?.Seconds,
        };
    }

    /// <summary>Puts a fresh world (the game installed, no scene yet) back where the race started.</summary>
    public void Restore(World world)
    {
        foreach (var (key, value) in Prefs)
        {
            switch (value.Type)
            {
                case PrefType.Int: world.Prefs.SetInt(key, value.Int); break;
                case PrefType.Float: world.Prefs.SetFloat(key, value.Float); break;
                default: world.Prefs.SetString(key, value.String!); break;
            }
        }
        ConstantGame.IS_REPLAY_LEVEL = ReplayLevel;
        ConstantGame.LIST_INDEX_COLOR = (int[]?)Order?.Clone();
        ConstantGame.IS_STICKMAN_ATTACK_HERO = StickmanHero;
        ConstantGame.IS_STICKMAN_ATTACK_ENEMY = StickmanEnemy;
        PlayerCore.isSwinging = Swinging;
        PlayerCore.isSwingingEnemy = SwingingEnemy;
        CourseRace.Current = Course;
        // The time alone: a playback shows no ghost, and its line names the same best.
        GhostRace.Current = Best is { } best ? new BestRace(best, null) : null;
        ConstantGame.IS_TWO_PLAYERS = TwoPlayers;
        ConstantGame.MATCH_ORDER = (int[]?)MatchOrder?.Clone();
        world.Time.TimeScale = TimeScale;
        // The input as it stood, without the press that setting it would show.
        Input.Apply(world);
        world.Input.BeginFrame();
        world.Random.Reseed(Seed);
    }
}
