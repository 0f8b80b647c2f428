namespace Morvane.Engine;

/// <summary>
/// A recipe for an object tree. <see cref="World.Instantiate(Template, System.Numerics.Vector3, System.Numerics.Quaternion, Transform?)"/>
/// builds a fresh copy each time; the copy's root is named after the template followed by "(Clone)".
/// </summary>
public sealed class Template(string name, Func<World, GameObject> build)
{
    public string Name { get; } = name;

    internal GameObject Build(World world) => build(world);

    public override string ToString() => Name;
}
