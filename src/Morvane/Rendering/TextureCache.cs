/*
 * Get uploads a sprite's pixels on a miss and afterwards returns the stored texture, so pixels
 * changed after the first call do not reach the GPU.
 */
using Morvane.Engine;
using Raylib_cs;
using Image = Raylib_cs.Image;

namespace Morvane.App.Rendering;

/// <summary>One texture per sprite, uploaded the first time it is drawn and released together at exit.</summary>
public sealed unsafe class TextureCache : IDisposable
{
    /// <summary>
    /// Keys compare by identity, so two sprite objects with equal pixels get a texture each.
    /// </summary>
    private readonly Dictionary<Sprite, Texture2D> _textures = new(ReferenceEqualityComparer.Instance);

    public Texture2D Get(Sprite sprite)
    {
        if (_textures.TryGetValue(sprite, out var texture)) return texture;
        // Pinned so the pixels cannot move while raylib reads them through the raw pointer; a 16
        // by 16 sprite needs 1024 bytes.
        fixed (byte* pixels = sprite.Rgba)
        {
            var image = new Image
            {
                Data = pixels,
                Width = sprite.Width,
                Height = sprite.Height,
                Mipmaps = 1,
                Format = PixelFormat.UncompressedR8G8B8A8,
            };
            texture = Raylib.LoadTextureFromImage(image);
        }
        Raylib.SetTextureFilter(texture, TextureFilter.Bilinear);
        _textures.Add(sprite, texture);
        return texture;
    }

    public void Dispose()
    {
        foreach (var texture in _textures.Values) Raylib.UnloadTexture(texture);
        _textures.Clear();
    }
}
