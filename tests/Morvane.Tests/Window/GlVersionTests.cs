/*
 * Feeds display version strings to GlVersion.Problem, which gives null when the window can open
 * and otherwise the text that says why not.
 */
using Morvane.App.Hosting;

namespace Morvane.Tests.Window;

/// <summary>The decision the window's OpenGL probe makes from the display's version string.</summary>
public sealed class GlVersionTests
{
    /// <summary>
    /// 3.10 and 10.0 pass, so major and minor are compared as whole numbers: as a decimal, 3.10
    /// would fall below 3.3.
    /// </summary>
    [Theory]
    [InlineData("3.3 (Core Profile) Mesa 22.3.6", true)]
    [InlineData("4.6.0 NVIDIA 535.54", true)]
    [InlineData("10.0", true)]
    [InlineData("3.10", true)]
    [InlineData("3.2.0 Mesa 20.0", false)]
    [InlineData("2.1 Mesa 22.3.6", false)]
    [InlineData("3.0", false)]
    [InlineData("OpenGL ES 3.2", false)]
    [InlineData("", false)]
    [InlineData(null, false)]
    public void OpenGL_3_3_or_newer_opens_the_window_and_anything_else_is_named_in_the_line(string? version, bool enough)
    {
        var problem = GlVersion.Problem(version);

        Assert.Equal(enough, problem == null);
        if (problem == null) return;
        Assert.Contains("needs OpenGL 3.3 or newer", problem);
        Assert.Contains(string.IsNullOrEmpty(version) ? "no readable OpenGL version" : $"offers OpenGL {version}", problem);
    }
}
