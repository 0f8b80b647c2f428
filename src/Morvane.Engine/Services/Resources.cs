namespace Morvane.Engine;

/// <summary>Sprites by resource path ("Flags/3"), registered by the content at start.</summary>
public sealed class Resources
{
    private readonly Dictionary<string, Sprite> _sprites = new(StringComparer.Ordinal);

    public void Register(string path, Sprite sprite) => _sprites[path] = sprite;

    /// <summary>The sprite at the path, or null when there is none.</summary>
    public Sprite? LoadSprite(string path) => _sprites.TryGetValue(path, out var s) ? s : null;
}
