namespace Morvane.Engine;

/// <summary>The primitive meshes the renderer knows; each is a unit shape scaled by the object's transform.</summary>
public enum Shape
{
    /// <summary>A cube of side 1.</summary>
    Cube,
    /// <summary>A sphere of diameter 1.</summary>
    Sphere,
    /// <summary>A cylinder of diameter 1 and height 1 along y, centred.</summary>
    Cylinder,
    /// <summary>A cone of base diameter 1 and height 1 along y, base at the bottom, centred.</summary>
    Cone,
    /// <summary>A flat square of side 1 in the x-z plane.</summary>
    Plane,
}

/// <summary>Draws one primitive shape with a material at the object's transform.</summary>
public sealed class MeshRenderer : Component
{
    public Shape Shape { get; set; } = Shape.Cube;
    private Material? _material;

    /// <summary>What it is drawn in; a plain white one of its own until the content sets one (made only if read first).</summary>
    public Material Material
    {
        get => _material ??= new Material("Default", Color.White);
        set => _material = value;
    }

    internal override void OnAdded()
    {
        World.MeshRenderers.Add(this);
        // Room for every renderer there is, made as they are added (while a scene loads), not when one is shown.
        World.ActiveMeshRenderers.Reserve(World.MeshRenderers.Count);
    }

    protected internal override void OnEnable() => World.ActiveMeshRenderers.Add(this);

    protected internal override void OnDisable() => World.ActiveMeshRenderers.Remove(this);
    internal override void OnRemoved() => World.MeshRenderers.Remove(this);
}
