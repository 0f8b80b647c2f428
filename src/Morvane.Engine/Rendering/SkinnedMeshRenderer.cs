namespace Morvane.Engine;

/// <summary>One material worn by several part renderers at once (a body built of many shapes).</summary>
public sealed class SkinnedMeshRenderer : Component
{
    private Material? _material;

    public List<MeshRenderer> Parts { get; } = new();

    /// <summary>Setting it dresses every part.</summary>
    public Material? Material
    {
        get => _material;
        set
        {
            _material = value;
            if (value == null) return;
            foreach (var part in Parts) part.Material = value;
        }
    }
}
