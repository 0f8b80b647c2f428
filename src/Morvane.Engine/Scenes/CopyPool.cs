using System.Numerics;

namespace Morvane.Engine;

/// <summary>
/// Copies of one template that are made over and over (shots, flying effects). A copy is done with by making
/// itself inactive; the next <see cref="Take"/> places and wakes it again instead of building a new one, so a
/// steady stream of copies allocates nothing. Its components begin each use afresh in <c>OnEnable</c>.
/// </summary>
public sealed class CopyPool(Template template)
{
    private readonly List<GameObject> _copies = new();

    public Template Template { get; } = template;

    /// <summary>A copy at the given place, active: a put-away one, or a new instance ("(Clone)") when none is free.</summary>
    public GameObject Take(World world, Vector3 position, Quaternion rotation)
    {
        for (var i = _copies.Count - 1; i >= 0; i--)
        {
            var copy = _copies[i];
            if (copy.IsDestroyed)
            {
                _copies.RemoveAt(i);
                continue;
            }
            if (copy.ActiveSelf) continue;
            copy.Transform.Position = position;
            copy.Transform.Rotation = rotation;
            copy.SetActive(true);
            return copy;
        }
        var made = world.Instantiate(Template, position, rotation);
        _copies.Add(made);
        return made;
    }
}
