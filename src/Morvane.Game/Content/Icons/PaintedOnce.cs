using Morvane.Engine;

namespace Morvane.Game.Content.Icons;

/// <summary>
/// Pictures painted once per process on a worker thread, started early, so that no frame waits for them unless it
/// needs them before they are done.
/// </summary>
internal sealed class PaintedOnce(Func<Sprite[]> paint)
{
    /// <summary>
    /// How the pictures of one set share workers: a few at a time, each reusing its own rasters, so that painting
    /// neither crowds the main thread off the cores nor makes the collector stop it for large buffers.
    /// </summary>
    public static readonly ParallelOptions Workers = new() { MaxDegreeOfParallelism = 4 };

    private readonly Lock _lock = new();
    private Task<Sprite[]>? _painting;

    public void Start()
    {
        lock (_lock) _painting ??= Task.Run(paint);
    }

    /// <summary>The pictures, waiting for the worker if it is still painting.</summary>
    public Sprite[] Result
    {
        get
        {
            Start();
            return _painting!.GetAwaiter().GetResult();
        }
    }
}
