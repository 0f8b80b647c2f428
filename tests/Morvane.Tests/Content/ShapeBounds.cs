/*
 * Measures what the content tests cannot read directly: the world-space extent of the drawn shapes
 * under an object, and the bytes that a run of frames allocates.
 */
using System.Numerics;
using Morvane.Engine;

namespace Morvane.Tests.Content;

/// <summary>The world-space box around the shapes that would be drawn under an object (active renderers only).</summary>
internal static class ShapeBounds
{
    /// <summary>
    /// One list shared by all calls, emptied at the start of each; this relies on tests not running
    /// at the same time.
    /// </summary>
    private static readonly List<MeshRenderer> Renderers = new();

    public static (Vector3 Min, Vector3 Max) Of(GameObject root)
    {
        Renderers.Clear();
        root.GetComponentsInChildren(Renderers, includeInactive: false);
        var min = new Vector3(float.MaxValue);
        var max = new Vector3(float.MinValue);
        foreach (var renderer in Renderers)
        {
            if (!renderer.IsActiveAndEnabled) continue;
            var matrix = renderer.Transform.LocalToWorld;
            for (var corner = 0; corner < 8; corner++)
            {
                // The three bits of the counter choose the sides of a unit cube: corner 5, binary
                // 101, is (0.5, -0.5, 0.5).
                var local = new Vector3((corner & 1) - 0.5f, ((corner >> 1) & 1) - 0.5f, ((corner >> 2) & 1) - 0.5f);
                var world = Vector3.Transform(local, matrix);
                min = Vector3.Min(min, world);
                max = Vector3.Max(max, world);
            }
        }
        // With nothing drawn, the minimum keeps its huge starting value and stays above the
        // maximum, so the test fails here instead of using a meaningless box.
        Assert.True(min.X <= max.X, $"'{root.Name}' shows no shapes.");
        return (min, max);
    }

    /// <summary>Bytes allocated on this thread while the frames run.</summary>
    public static long AllocatedWhile(TestWorld world, int frames)
    {
        // Callers step the world a little beforehand, so that work done only in the first frames
        // is not counted.
        var before = GC.GetAllocatedBytesForCurrentThread();
        world.Step(frames);
        return GC.GetAllocatedBytesForCurrentThread() - before;
    }
}
