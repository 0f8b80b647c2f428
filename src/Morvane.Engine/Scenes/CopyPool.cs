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

    /// <summary>Makes copies up to <paramref name="count"/> in all, put away at once, so the first uses find them ready.</summary>
    public void Prepare(World world, int count)
    {
        while (_copies.Count < count)
        {
            var made = world.Instantiate(Template);
            made.SetActive(false);
            _copies.Add(made);
        }
    }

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
