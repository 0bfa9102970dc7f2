namespace Smashline.Engine.Core;

/// <summary>Scene builders by name, filled by the content once per process.</summary>
public static class SceneRegistry
{
    private static readonly Dictionary<string, Action> s_builders = new();
    private static readonly List<string> s_order = new();

    /// <summary>Registers (or replaces) the builder of a scene. The builder creates the scene's objects.</summary>
    public static void Register(string name, Action builder)
    {
        lock (s_builders)
        {
            if (!s_builders.ContainsKey(name)) s_order.Add(name);
            s_builders[name] = builder;
        }
    }

    public static bool Contains(string name)
    {
        lock (s_builders) return s_builders.ContainsKey(name);
    }

    /// <summary>Scene names in the order they were registered.</summary>
    public static IReadOnlyList<string> Names
    {
        get { lock (s_builders) return s_order.ToArray(); }
    }

    internal static Action? Get(string name)
    {
        lock (s_builders) return s_builders.GetValueOrDefault(name);
    }
}
