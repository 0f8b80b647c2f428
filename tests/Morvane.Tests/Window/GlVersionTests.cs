using Morvane.App.Hosting;

namespace Morvane.Tests.Window;

/// <summary>The decision the window's OpenGL probe makes from the display's version string.</summary>
public sealed class GlVersionTests : IDisposable
{
    private readonly string _dir = Directory.CreateTempSubdirectory("morvane-gl-").FullName;

    public void Dispose() => Directory.Delete(_dir, recursive: true);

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

    [SkippableFact]
    public void A_display_with_only_OpenGL_2_1_gets_one_line_and_exit_1_before_the_window_opens()
    {
        Skip.If(string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY")), "No X display ($DISPLAY); .ci/run provides one with Xvfb.");

        var run = AppProcess.Run(["--frames", "5", "--mute", "--data-dir", _dir], TimeSpan.FromSeconds(60),
            start => start.Environment["MESA_GL_VERSION_OVERRIDE"] = "2.1");

        Assert.Equal(1, run.ExitCode);
        var line = Assert.Single(run.StandardError.Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains("offers OpenGL 2.1", line);
        Assert.Empty(Directory.GetFileSystemEntries(_dir));
    }
}
