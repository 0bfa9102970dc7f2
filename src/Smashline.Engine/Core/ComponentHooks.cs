/*
 * Reflects over a component type to learn which frame callbacks it overrides, and caches the
 * answer by type for the whole process.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Reflection;

namespace Smashline.Engine.Core;

/// <summary>
/// Which per-frame callbacks a component type overrides, found once per type, so the frame loop
/// only calls the components that do something there.
/// </summary>
internal sealed class ComponentHooks
{
    private static readonly ConcurrentDictionary<Type, ComponentHooks> s_cache = new();

    public bool Update { get; private init; }
    public bool FixedUpdate { get; private init; }
    public bool LateUpdate { get; private init; }
    /// <summary>
    /// Set when either the focus or the pause callback is overridden, without telling which.
    /// </summary>
    public bool Focus { get; private init; }

    /// <summary>
    /// Threads racing on a new type may each run the factory, but all receive the one stored
    /// result.
    /// </summary>
    public static ComponentHooks For(Type type) => s_cache.GetOrAdd(type, static t => new ComponentHooks
    {
        Update = Overrides(t, nameof(Component.Update), Type.EmptyTypes),
        FixedUpdate = Overrides(t, nameof(Component.FixedUpdate), Type.EmptyTypes),
        LateUpdate = Overrides(t, nameof(Component.LateUpdate), Type.EmptyTypes),
        Focus = Overrides(t, nameof(Component.OnApplicationFocus), new[] { typeof(bool) })
             || Overrides(t, nameof(Component.OnApplicationPause), new[] { typeof(bool) }),
    });

    [UnconditionalSuppressMessage("Trimming", "IL2070", Justification = "The components' assemblies are kept whole where they are trimmed.")]
    private static bool Overrides(Type t, string name, Type[] args)
    {
        var m = t.GetMethod(name, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, args, null);
        // The base definition must be Component's, so a method that merely hides Update does not
        // count. An override inherited from an intermediate class does: if B overrides Update and
        // C derives from B, C gives true.
        return m != null && m.GetBaseDefinition().DeclaringType == typeof(Component) && m.DeclaringType != typeof(Component);
    }
}
