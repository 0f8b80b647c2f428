using Morvane.Engine;
using Morvane.Game.Autoplay;

namespace Morvane.Tests.Races;

/// <summary>
/// The simulation's state hashed after every frame of a few seeded races and folded into one number, pinned: a drift
/// in any box or body (a position a bit off, a box switched a frame late, one more random draw) shows here, often long
/// before it changes a race line. What only shows (figures' joints, the UI) is left out, so a change of looks alone
/// does not move the hash.
/// </summary>
public class StateHashTests
{
    [Theory]
    [InlineData(AutoplayMode.Perfect, 7, 7, 12352744117376042712UL, 3080)]
    [InlineData(AutoplayMode.Late, 11, 4, 3553911213319565863UL, 2601)]
    [InlineData(AutoplayMode.Random, 3, 15, 18364775566753548237UL, 4745)]
    public void A_seeded_race_goes_through_the_same_states_frame_by_frame(AutoplayMode mode, int seed, int level, ulong expectedHash, int expectedFrames)
    {
        using var run = new BotRun(mode, seed, level);
        var folded = StateHash.Offset;
        var frames = 0;
        run.Races(1, afterFrame: () =>
        {
            folded = StateHash.Fold(folded, StateHash.Of(run.Game.World));
            frames++;
        });

        // A change that makes races come out differently on purpose pins the new values printed here.
        Assert.True((expectedHash, expectedFrames) == (folded, frames), $"{mode} {seed} {level}: states hashed to {folded}UL over {frames} frames.");
    }
}

/// <summary>An FNV-1a hash of what a frame leaves in the world: the placement, flags and velocity of each object with a box or a body, the clock and the random draws.</summary>
internal static class StateHash
{
    public const ulong Offset = 14695981039346656037UL;
    private const ulong Prime = 1099511628211UL;

    public static ulong Fold(ulong hash, ulong value)
    {
        for (var i = 0; i < 8; i++)
        {
            hash ^= (byte)(value >> (8 * i));
            hash *= Prime;
        }
        return hash;
    }

    private static ulong Fold(ulong hash, float value) => Fold(hash, BitConverter.SingleToUInt32Bits(value));

    public static ulong Of(World world)
    {
        var hash = Fold(Offset, (ulong)world.Random.Draws);
        hash = Fold(hash, BitConverter.DoubleToUInt64Bits(world.Time.Time));
        var objects = world.Lifecycle.Objects;
        for (var i = 0; i < objects.Count; i++)
        {
            var obj = objects[i];
            if (obj.IsDestroyed || (obj.ColliderCount == 0 && obj.Body == null)) continue;
            var t = obj.Transform;
            hash = Fold(hash, (obj.ActiveSelf ? 1UL : 0) | (obj.ActiveInHierarchy ? 2UL : 0));
            var position = t.Position;
            hash = Fold(hash, position.X);
            hash = Fold(hash, position.Y);
            hash = Fold(hash, position.Z);
            var rotation = t.Rotation;
            hash = Fold(hash, rotation.X);
            hash = Fold(hash, rotation.Y);
            hash = Fold(hash, rotation.Z);
            hash = Fold(hash, rotation.W);
            hash = Fold(hash, t.LossyScale.X);
            var enabled = 0UL;
            for (var c = 0; c < obj.ComponentCount && c < 64; c++)
                if (obj.GetComponentAt(c).Enabled) enabled |= 1UL << c;
            hash = Fold(hash, enabled);
            if (obj.Body is { } body)
            {
                hash = Fold(hash, body.Velocity.X);
                hash = Fold(hash, body.Velocity.Y);
                hash = Fold(hash, body.Velocity.Z);
            }
        }
        return hash;
    }
}
