namespace Morvane.Engine;

/// <summary>
/// Puts every pairing of the component types met so far (and their base types) into the runtime's cast cache, on a
/// pool thread, as a scene loads. A cast the runtime has not met before (<c>is T</c> in shared generic code, as in
/// <see cref="GameObject.GetComponent{T}"/>) is added to that cache, and the native build grows a full cache into a
/// new table (12 KB at 512 entries) on the thread that cast: in some frame of play, inside whatever code cast first
/// once the cache was full. Filled ahead, the cache has grown and holds the scene's casts before its first frame.
/// </summary>
internal static class CastWarmUp
{
    // How many component types the last warm-up paired; a load that brought no new type has nothing to add.
    private static int s_paired;

    public static void AfterLoad() => ThreadPool.QueueUserWorkItem(static _ => PairKnownTypes());

    private static void PairKnownTypes()
    {
        var known = ComponentHandlers.KnownTypes();
        if (Interlocked.Exchange(ref s_paired, known.Length) == known.Length) return;
        var types = new HashSet<Type>();
        foreach (var component in known)
            // A type already there has its base types there too.
            for (var type = component; type != null && types.Add(type); type = type.BaseType) { }
        // Each answer is dropped: asking is what leaves it in the cache.
        foreach (var source in types)
            foreach (var target in types)
                target.IsAssignableFrom(source);
    }
}
