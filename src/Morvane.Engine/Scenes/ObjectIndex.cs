namespace Morvane.Engine;

/// <summary>
/// Objects by name and by tag, each list in creation order, so look-ups never scan the whole scene. Destroyed objects
/// are skipped by every look-up and leave their lists at the next <see cref="Compact"/>, so a scene unloads in linear time.
/// </summary>
internal sealed class ObjectIndex
{
    private readonly Dictionary<string, List<GameObject>> _byName = new(StringComparer.Ordinal);
    private readonly Dictionary<string, List<GameObject>> _byTag = new(StringComparer.Ordinal);
    // Lists compare by reference, so each is compacted once however many of its objects went.
    private readonly HashSet<List<GameObject>> _withDestroyed = new(64);
    // Made with the world: a lambda's delegate is made on its first call, and the first compaction falls in play.
    private readonly Predicate<GameObject> _isDestroyed = static obj => obj.IsDestroyed;
    private readonly Dictionary<string, int> _tagIds = new(StringComparer.Ordinal);

    /// <summary>The tag's number, given the first time the tag is seen.</summary>
    public int TagIdOf(string tag)
    {
        if (!_tagIds.TryGetValue(tag, out var id)) _tagIds[tag] = id = _tagIds.Count;
        return id;
    }

    /// <summary>The tag's number, if any object ever had the tag.</summary>
    public bool TryGetTagId(string tag, out int id) => _tagIds.TryGetValue(tag, out id);

    public void Add(GameObject obj)
    {
        Insert(_byName, obj.Name, obj);
        Insert(_byTag, obj.Tag, obj);
    }

    /// <summary>Notes that a destroyed object's lists must be compacted.</summary>
    public void Remove(GameObject obj)
    {
        Mark(_byName, obj.Name);
        Mark(_byTag, obj.Tag);
    }

    public void Compact()
    {
        if (_withDestroyed.Count == 0) return;
        foreach (var list in _withDestroyed) list.RemoveAll(_isDestroyed);
        _withDestroyed.Clear();
    }

    public void Rename(GameObject obj, string oldName, string newName)
    {
        if (obj.IsDestroyed) return;
        Delete(_byName, oldName, obj);
        Insert(_byName, newName, obj);
    }

    public void Retag(GameObject obj, string oldTag, string newTag)
    {
        if (obj.IsDestroyed) return;
        Delete(_byTag, oldTag, obj);
        Insert(_byTag, newTag, obj);
    }

    public GameObject? FirstActiveByName(string name) => FirstActive(_byName, name);

    public GameObject? FirstActiveByTag(string tag) => FirstActive(_byTag, tag);

    public void AllActiveByTag(string tag, List<GameObject> results)
    {
        if (!_byTag.TryGetValue(tag, out var list)) return;
        for (var i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) results.Add(list[i]);
    }

    private static GameObject? FirstActive(Dictionary<string, List<GameObject>> map, string key)
    {
        if (!map.TryGetValue(key, out var list)) return null;
        for (var i = 0; i < list.Count; i++)
            if (list[i].ActiveInHierarchy) return list[i];
        return null;
    }

    private static void Insert(Dictionary<string, List<GameObject>> map, string key, GameObject obj)
    {
        if (!map.TryGetValue(key, out var list)) map[key] = list = new List<GameObject>();
        var at = list.Count;
        while (at > 0 && list[at - 1].Order > obj.Order) at--;
        list.Insert(at, obj);
    }

    private static void Delete(Dictionary<string, List<GameObject>> map, string key, GameObject obj)
    {
        if (map.TryGetValue(key, out var list)) list.Remove(obj);
    }

    private void Mark(Dictionary<string, List<GameObject>> map, string key)
    {
        if (map.TryGetValue(key, out var list)) _withDestroyed.Add(list);
    }
}
