/*
 * Checks how WindowPlacement chooses the opening size and full-screen state from stored
 * preferences and an optional parsed size. Each test fills its own MemoryPreferences before
 * building the placement, since the values are expected to be taken at construction. A null option
 * stands for a run with no size asked for.
 */
using Morvane.App;
using Morvane.App.Hosting;
using Morvane.Engine;
using Morvane.Game.Level;

namespace Morvane.Tests.Window;

/// <summary>The window opens as the player left it, unless --window says otherwise.</summary>
public sealed class WindowPlacementTests
{
    /// <summary>
    /// A remembered size counts only as a whole: 100x720, 1280x9000 and a width without a height
    /// all open at 540x960, so the usable half is dropped rather than kept or clamped.
    /// </summary>
    [Theory]
    [InlineData(null, null, null, 540, 960)]
    [InlineData(null, 1280, 720, 1280, 720)]
    [InlineData("800x600", 1280, 720, 800, 600)]
    [InlineData("800x600", null, null, 800, 600)]
    [InlineData(null, 100, 720, 540, 960)]
    [InlineData(null, 1280, 9000, 540, 960)]
    [InlineData(null, 1280, null, 540, 960)]
    public void The_window_opens_at_the_option_else_the_remembered_size_else_the_default(string? option, int? width, int? height, int openWidth, int openHeight)
    {
        var prefs = new MemoryPreferences();
        if (width is { } w) prefs.SetInt(PrefKeys.WindowWidth, w);
        if (height is { } h) prefs.SetInt(PrefKeys.WindowHeight, h);

        var size = new WindowPlacement(prefs).StartSize(option == null ? null : WindowSize.Parse(option, out _));

        Assert.Equal(new WindowSize(openWidth, openHeight), size);
    }

    [Theory]
    [InlineData(null, 1, true)]
    [InlineData(null, 0, false)]
    [InlineData(null, null, false)]
    [InlineData("800x600", 1, false)]
    public void Full_screen_comes_back_unless_a_size_is_asked_for(string? option, int? stored, bool fullScreen)
    {
        var prefs = new MemoryPreferences();
        // Null leaves the key unset, which must give a window just as a stored 0 does.
        if (stored is { } value) prefs.SetInt(PrefKeys.WindowFullScreen, value);

        Assert.Equal(fullScreen, new WindowPlacement(prefs).StartFullScreen(option == null ? null : WindowSize.Parse(option, out _)));
    }

    [Fact]
    public void The_window_opens_with_the_store_as_it_was_when_the_placement_was_made()
    {
        // The session is built on another thread while the window opens, and may write the store meanwhile.
        var prefs = new MemoryPreferences();
        prefs.SetInt(PrefKeys.WindowWidth, 1280);
        prefs.SetInt(PrefKeys.WindowHeight, 720);
        prefs.SetInt(PrefKeys.WindowFullScreen, 1);
        var placement = new WindowPlacement(prefs);

        // These writes follow construction, so a placement that read the store only when asked
        // would answer 800x600 and windowed, failing both asserts.
        prefs.SetInt(PrefKeys.WindowWidth, 800);
        prefs.SetInt(PrefKeys.WindowHeight, 600);
        prefs.SetInt(PrefKeys.WindowFullScreen, 0);

        Assert.Equal(new WindowSize(1280, 720), placement.StartSize(null));
        Assert.True(placement.StartFullScreen(null));
    }
}
