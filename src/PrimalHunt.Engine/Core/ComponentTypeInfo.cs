/*
 * Works out by reflection which optional lifecycle steps a component type overrides.
 * Component.Attach calls Of with the instance's concrete type; the first request runs the
 * constructor's look-ups and later ones read the cached flags.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace PrimalHunt.Engine;

/// <summary>Which lifecycle steps a component type overrides, looked up once per type.</summary>
internal sealed class ComponentTypeInfo
{
    /// <summary>What a trimmed build must keep of every component type for the look-up below.</summary>
    internal const DynamicallyAccessedMemberTypes LifecycleMembers =
        DynamicallyAccessedMemberTypes.PublicMethods | DynamicallyAccessedMemberTypes.NonPublicMethods;

    private static readonly ConcurrentDictionary<Type, ComponentTypeInfo> Cache = new();

    private ComponentTypeInfo([DynamicallyAccessedMembers(LifecycleMembers)] Type type)
    {
        HasUpdate = Overrides(type, nameof(Component.Update));
        HasLateUpdate = Overrides(type, nameof(Component.LateUpdate));
        HasStart = Overrides(type, nameof(Component.Start));
        // One flag covers both contacts, so a type overriding only OnTriggerExit still gets true.
        HasTrigger = Overrides(type, nameof(Component.OnTriggerEnter)) || Overrides(type, nameof(Component.OnTriggerExit));
        HasFocus = Overrides(type, nameof(Component.OnApplicationFocus));
        HasQuit = Overrides(type, nameof(Component.OnApplicationQuit));
    }

    public bool HasUpdate { get; }
    public bool HasLateUpdate { get; }
    public bool HasStart { get; }
    public bool HasTrigger { get; }
    public bool HasFocus { get; }
    public bool HasQuit { get; }

    /// <summary>
    /// Threads racing on a new type may each build an instance, but GetOrAdd returns the stored one
    /// to all.
    /// </summary>
    public static ComponentTypeInfo Of([DynamicallyAccessedMembers(LifecycleMembers)] Type type) =>
        Cache.TryGetValue(type, out var known) ? known : Cache.GetOrAdd(type, new ComponentTypeInfo(type));

    private static bool Overrides([DynamicallyAccessedMembers(LifecycleMembers)] Type type, string method)
    {
        // Parameter types must match the step's signature, which also skips script overloads such
        // as Update(int). A step with other parameters needs its own case, or its flag stays
        // false.
        var m = type.GetMethod(method, BindingFlags.Instance | BindingFlags.NonPublic | BindingFlags.Public,
            null, method.StartsWith("OnTrigger", StringComparison.Ordinal) ? new[] { typeof(Collider) }
            : method == nameof(Component.OnApplicationFocus) ? new[] { typeof(bool) } : Type.EmptyTypes, null);
        // An override inherited from an intermediate base class counts too, since its
        // DeclaringType is that class.
        return m is not null && m.DeclaringType != typeof(Component);
    }
}
