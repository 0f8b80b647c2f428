using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Tests.Meta;

/// <summary>
/// The main menu builds its card runners and takes its cloud services' start-up answers over its first frames, as work
/// of its load; every other frame of a menu left open allocates nothing, push files looked for every second included.
/// The one exception is the stand-in's server answering the fetch (it answers on the main thread so that runs repeat).
/// </summary>
public class MenuAllocationTests
{

    [AllocationFact]
    public void A_menu_left_open_allocates_nothing_outside_the_work_its_load_left_for_later()
    {
        using var services = new ServicesFixture();
        var test = services.Start(SceneNames.MainMenu);
        var scenes = test.World.Scenes;
        // The reminders the menu schedules as it starts are on disk, and the push folder has had its first look since:
        // from here on nothing changes the folder.
        services.File(LocalNotifications.FileName);
        test.Step();
        scenes.TakeLoadWork();
        var allocating = new List<string>();
        var loadWorkFrames = 0;

        for (var frame = 3; frame <= 6 * 60; frame++)
        {
            var lines = test.Log.Lines.Count;
            var before = GC.GetAllocatedBytesForCurrentThread();
            test.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            var serverAnswered = test.Log.Lines.Skip(lines).Any(line => line.StartsWith("cloud: the fetch failed"));
            if (scenes.TakeLoadWork()) loadWorkFrames++;
            else if (bytes != 0 && !serverAnswered) allocating.Add($"frame {frame}: {bytes} B");
        }

        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
        // The cards' runners and the cloud's answers.
        Assert.InRange(loadWorkFrames, 3, 20);
    }
}
