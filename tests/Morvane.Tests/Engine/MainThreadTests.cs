using Morvane.Engine;

namespace Morvane.Tests.Engine;

public class MainThreadTests
{
    [Fact]
    public async Task Work_posted_from_another_thread_runs_on_the_thread_that_steps_the_world_at_its_next_update()
    {
        using var world = new World();
        var ran = new List<int>();
        await Task.Run(() => world.MainThread.Post(() => ran.Add(Environment.CurrentManagedThreadId)));
        Assert.Empty(ran);
        Assert.Equal(1, world.MainThread.PendingCount);

        var main = Environment.CurrentManagedThreadId;
        world.Step();
        world.Step();

        Assert.Equal(new[] { main }, ran);
        Assert.Equal(0, world.MainThread.PendingCount);
    }
}
