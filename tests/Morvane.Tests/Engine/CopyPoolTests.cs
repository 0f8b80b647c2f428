/*
 * Exercises a pool that hands out copies of a template and takes one back simply by its being
 * switched off. The first test follows single copies through take, put away, take again and
 * destroy, reading the counters of a small component to see which lifecycle calls a reused copy
 * gets. The second prepares copies ahead and measures that steady reuse allocates nothing.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Engine;

/// <summary>Copies of a template put away and sent again.</summary>
public class CopyPoolTests
{
    /// <summary>
    /// Counts its enables and starts. Flown is cleared in OnEnable and not in Start, because Start
    /// does not run again when a copy is reused.
    /// </summary>
    private sealed class Shot : Component
    {
        public int Enables, Starts;
        public float Flown;

        protected internal override void OnEnable()
        {
            Enables++;
            Flown = 0;
        }

        protected internal override void Start() => Starts++;

        protected internal override void Update() => Flown += Time.DeltaTime;
    }

    /// <summary>
    /// The child object makes each copy a small hierarchy, so switching the root has to carry its
    /// children along.
    /// </summary>
    private static readonly Template ShotTemplate = new("Shot", world =>
    {
        var shot = world.CreateObject("Shot");
        shot.AddComponent<Shot>();
        world.CreateObject("Trail", shot.Transform);
        return shot;
    });

    [Fact]
    public void A_put_away_copy_is_placed_and_woken_again_with_fresh_state_and_a_destroyed_one_is_replaced()
    {
        using var test = new TestWorld();
        var pool = new CopyPool(ShotTemplate);
        var first = pool.Take(test.World, new Vector3(1, 2, 3), Quaternion.Identity);
        Assert.Equal("Shot(Clone)", first.Name);
        test.Step(10);
        var shot = first.GetComponent<Shot>()!;
        Assert.True(shot.Flown > 0);

        // In use: the next take makes another.
        var second = pool.Take(test.World, Vector3.Zero, Quaternion.Identity);
        Assert.NotSame(first, second);

        first.SetActive(false);
        var again = pool.Take(test.World, new Vector3(4, 5, 6), Mathx.Euler(new Vector3(0, 90, 0)));
        Assert.Same(first, again);
        Assert.True(again.ActiveSelf);
        Assert.Equal(new Vector3(4, 5, 6), again.Transform.Position);
        // Enabled on both takes, started only in the first ten steps, and Flown is back to 0
        // because no frame has run since the second take.
        Assert.Equal((2, 1, 0f), (shot.Enables, shot.Starts, shot.Flown));

        test.World.DestroyImmediate(second);
        test.Step();
        first.SetActive(false);
        Assert.Same(first, pool.Take(test.World, Vector3.Zero, Quaternion.Identity));
        // First is in use again and second is destroyed, so nothing is left to reuse and the pool
        // has to make a copy.
        var made = pool.Take(test.World, Vector3.Zero, Quaternion.Identity);
        Assert.False(made.IsDestroyed);
        Assert.NotSame(first, made);
    }

    [AllocationFact]
    public void Prepared_copies_are_put_away_and_taking_and_putting_them_away_allocates_nothing()
    {
        using var test = new TestWorld();
        var pool = new CopyPool(ShotTemplate);
        pool.Prepare(test.World, 2);
        // Find returns nothing although two copies exist, which shows that they were prepared
        // inactive.
        Assert.Null(test.World.Find("Shot(Clone)"));
        test.Step();
        // The first use wakes each copy for the first time; steady use is what must allocate nothing.
        TakeAndPutAway(test, pool, 1);
        var before = GC.GetAllocatedBytesForCurrentThread();
        TakeAndPutAway(test, pool, 100);
        var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
        Assert.True(bytes == 0, $"{bytes} bytes allocated");
    }

    /// <summary>
    /// Holds two copies at once, matching the two prepared, so no take has to make a third. The
    /// step between lets both run a frame before they go back.
    /// </summary>
    private static void TakeAndPutAway(TestWorld test, CopyPool pool, int times)
    {
        for (var i = 0; i < times; i++)
        {
            var a = pool.Take(test.World, Vector3.Zero, Quaternion.Identity);
            var b = pool.Take(test.World, Vector3.One, Quaternion.Identity);
            test.Step();
            a.SetActive(false);
            b.SetActive(false);
        }
    }
}
