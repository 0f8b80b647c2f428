/*
 * Works out by reflection which update and contact methods a component type overrides, and caches
 * the answer for the whole process. Component.Attach asks for it as a component joins its object.
 * Lifecycle then lists the component only for the update passes whose bits are set, and the
 * contact bits are also merged into those of the object.
 */
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Morvane.Engine;

/// <summary>
/// Each value is its own bit, so a type overriding Update and LateUpdate holds 1 | 4 = 5, and
/// Lifecycle.Enable tests the bits one by one.
/// </summary>
[Flags]
internal enum UpdateFlags
{
    None = 0,
    Update = 1,
    FixedUpdate = 2,
    LateUpdate = 4,
}

/// <summary>
/// Which per-frame methods and contact notifications a component type overrides, read once per type: the others are
/// never called.
/// </summary>
internal static class ComponentHandlers
{
    /// <summary>What reading the overrides needs kept through trimming (the handlers are protected).</summary>
    public const DynamicallyAccessedMemberTypes Methods = DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly Dictionary<Type, (UpdateFlags, ContactFlags)> HandlersByType = new();
    /// <summary>
    /// These must follow the handler signatures in Component: a lookup that finds no method returns
    /// null, which IsOverridden counts as an override.
    /// </summary>
    private static readonly Type[] TriggerArgs = [typeof(BoxCollider)];
    private static readonly Type[] CollisionArgs = [typeof(Collision)];

    public static (UpdateFlags, ContactFlags) Of([DynamicallyAccessedMembers(Methods)] Type type)
    {
        // Held through the reflection as well, so two threads meeting a new type cannot both work
        // it out or change the dictionary at once.
        lock (HandlersByType)
        {
            if (HandlersByType.TryGetValue(type, out var cached)) return cached;
            var flags = UpdateFlags.None;
            if (IsOverridden(type, nameof(Component.Update), Type.EmptyTypes)) flags |= UpdateFlags.Update;
            if (IsOverridden(type, nameof(Component.FixedUpdate), Type.EmptyTypes)) flags |= UpdateFlags.FixedUpdate;
            if (IsOverridden(type, nameof(Component.LateUpdate), Type.EmptyTypes)) flags |= UpdateFlags.LateUpdate;
            var contacts = ContactFlags.None;
            if (IsOverridden(type, nameof(Component.OnTriggerEnter), TriggerArgs)) contacts |= ContactFlags.TriggerEnter;
            if (IsOverridden(type, nameof(Component.OnTriggerStay), TriggerArgs)) contacts |= ContactFlags.TriggerStay;
            if (IsOverridden(type, nameof(Component.OnTriggerExit), TriggerArgs)) contacts |= ContactFlags.TriggerExit;
            if (IsOverridden(type, nameof(Component.OnCollisionEnter), CollisionArgs)) contacts |= ContactFlags.CollisionEnter;
            if (IsOverridden(type, nameof(Component.OnCollisionStay), CollisionArgs)) contacts |= ContactFlags.CollisionStay;
            if (IsOverridden(type, nameof(Component.OnCollisionExit), CollisionArgs)) contacts |= ContactFlags.CollisionExit;
            HandlersByType[type] = (flags, contacts);
            return (flags, contacts);
        }
    }

    /// <summary>Every component type met so far in the process.</summary>
    public static Type[] KnownTypes()
    {
        // Copied under the lock, so the caller can walk the array while new types are being added.
        lock (HandlersByType) return HandlersByType.Keys.ToArray();
    }

    /// <summary>
    /// The lookup yields the most derived version, so an override inherited from an intermediate
    /// base class counts too; only a method still declared by Component itself does not.
    /// </summary>
    private static bool IsOverridden([DynamicallyAccessedMembers(Methods)] Type type, string method, Type[] parameters) =>
        type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public, parameters)?.DeclaringType != typeof(Component);
}
