/*
 * Checks that a list made of fixed-size blocks crosses into a new block without allocating on the
 * adding thread, and that its order and indexes hold across blocks and after a clear.
 */
using Morvane.Engine;

namespace Morvane.Tests.Engine;

public class BlockListTests
{
    [AllocationFact]
    public void The_add_that_starts_a_new_block_allocates_nothing_once_the_block_made_ahead_is_there()
    {
        var list = new BlockList<long>(64);
        for (var i = 0; i < 64; i++) list.Add(i);
        // The 64 adds fill the first block exactly; without this wait the next add could come
        // before the spare exists.
        list.WaitForSpare();

        var before = GC.GetAllocatedBytesForCurrentThread();
        list.Add(64);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);

        for (var i = 65; i < 200; i++) list.Add(i);
        var all = new long[list.Count];
        list.CopyTo(all);
        Assert.Equal(Enumerable.Range(0, 200).Select(i => (long)i), all);
        Assert.Equal(130L, list[130]);
    }

    [Fact]
    public void A_cleared_list_fills_again_from_its_start()
    {
        var list = new BlockList<int>(8);
        // Twenty items in blocks of 8 reach a third block, so the clear has to rewind over more
        // than one.
        for (var i = 0; i < 20; i++) list.Add(i);
        list.Clear();
        for (var i = 0; i < 10; i++) list.Add(100 + i);
        var all = new int[list.Count];
        list.CopyTo(all);
        Assert.Equal(Enumerable.Range(100, 10), all);
    }
}
