/*
 * Turns a component type into a set of bits telling which of the three per-frame methods it
 * overrides, asking reflection on the first request and a shared dictionary after that.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Morvane.Engine;

[Flags]
internal enum UpdateFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

/// <summary>Which per-frame methods a component type overrides, read once per type: the others are never called.</summary>
internal static class UpdateFlagsOf
{
    /// <summary>What reading the overrides needs kept through trimming (the per-frame methods are protected).</summary>
    public const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly Dictionary<System.Type, UpdateFlags> FlagsByType = new();

    public static UpdateFlags Type([DynamicallyAccessedMembers(Methods)] System.Type type)
    {
        // Held from lookup to store, because a Dictionary must not be read while another thread
        // writes to it.
        lock (FlagsByType)
        {
            if (FlagsByType.TryGetValue(type, out var cached)) return cached;
            // Overriding Update and LateUpdate gives 1 | 4 = 5; a type overriding none is cached
            // as None.
            var flags = UpdateFlags.None;
            if (IsOverridden(type, nameof(Component.Update))) flags |= UpdateFlags.Update;
            if (IsOverridden(type, nameof(Component.FixedUpdate))) flags |= UpdateFlags.FixedUpdate;
            if (IsOverridden(type, nameof(Component.LateUpdate))) flags |= UpdateFlags.LateUpdate;
            FlagsByType[type] = flags;
            return flags;
        }
    }

    /// <summary>
    /// The lookup finds the most derived parameterless method, so an override inherited from a
    /// class between the type and Component counts too.
    /// </summary>
    private static bool IsOverridden([DynamicallyAccessedMembers(Methods)] System.Type type, string method) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, System.Type.EmptyTypes)?.DeclaringType
            != typeof(Component);
}
