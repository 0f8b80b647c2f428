namespace Morvane.Engine;

/// <summary>Sprites by resource path ("Flags/3"), registered by the content at start.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Func<Sprite>> _pending = new(StringComparer.Ordinal);

    public void Register(string path, Sprite sprite)
    {
        _pending.Remove(path);
        _sprites[path] = sprite;
    }

    /// <summary>Registers a sprite that is made (or waited for) the first time it is loaded.</summary>
    public void Register(string path, Func<Sprite> load)
    {
        _sprites.Remove(path);
        _pending[path] = load;
    }

    /// <summary>The sprite at the path, or null when there is none.</summary>
    public Sprite? LoadSprite(string path)
    {
        if (_sprites.TryGetValue(path, out var sprite)) return sprite;
        if (!_pending.Remove(path, out var load)) return null;
        return _sprites[path] = load();
    }
}
