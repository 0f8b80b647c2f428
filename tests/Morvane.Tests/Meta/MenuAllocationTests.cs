using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Tests.Meta;

/// <summary>
/// The main menu builds its card runners and takes its cloud services' start-up answers over its first frames, as work
/// of its load; every other frame of a menu left open allocates nothing, push files looked for every second included.
/// </summary>
public class MenuAllocationTests
{
    [AllocationTheory]
    [InlineData(false)]
    [InlineData(true)]
    public void A_menu_left_open_allocates_nothing_outside_the_work_its_load_left_for_later(bool serverHasValues)
    {
        using var services = new ServicesFixture();
        if (serverHasValues) File.WriteAllText(services.File(LocalRemoteConfig.FileName), $$"""{"{{PrefKeys.TimeShowAdsGameOver}}": 45}""");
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
            var before = GC.GetAllocatedBytesForCurrentThread();
            test.Step();
            var bytes = GC.GetAllocatedBytesForCurrentThread() - before;
            if (scenes.TakeLoadWork()) loadWorkFrames++;
            else if (bytes != 0) allocating.Add($"frame {frame}: {bytes} B");
        }

        Assert.True(allocating.Count == 0, string.Join("; ", allocating));
        // The cards' runners and the cloud's answers, to the last: the fetched value stored.
        Assert.InRange(loadWorkFrames, 3, 20);
        if (serverHasValues) Assert.Equal(45, test.Prefs.GetInt(PrefKeys.TimeShowAdsGameOver));
    }
}
