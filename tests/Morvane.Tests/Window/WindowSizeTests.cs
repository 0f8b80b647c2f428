/*
 * Checks that WindowSize.Within clamps width and height separately to 200 through 8192, so 100000
 * by 150 plays back as 8192 by 200.
 */
using Morvane.App;

namespace Morvane.Tests.Window;

public sealed class WindowSizeTests
{
    [Theory]
    [InlineData(1, 1, 200, 200)]
    [InlineData(540, 960, 540, 960)]
    [InlineData(1e5f, 150, 8192, 200)]
    [InlineData(200, 8192, 200, 8192)]
    public void A_recorded_window_is_played_back_within_the_sizes_the_command_line_allows(float width, float height, int playedWidth, int playedHeight)
    {
        Assert.Equal(new WindowSize(playedWidth, playedHeight), WindowSize.Within(width, height));
    }
}
