namespace Smashline.Engine.Core;

/// <summary>
/// Object templates by resource path, filled by the content. <see cref="Load"/> gives the template's
/// original: an inspectable object that is never awake and never found by look-ups;
/// <see cref="SceneObject.Instantiate(SceneObject)"/> makes live copies by running the builder again.
/// </summary>
public static class Templates
{
    private static readonly Dictionary<string, Template> s_templates = new();

    public static void Register(string path, Func<SceneObject> builder)
    {
        lock (s_templates) s_templates[path] = new Template(path, builder);
    }

    public static bool Contains(string path)
    {
        lock (s_templates) return s_templates.ContainsKey(path);
    }

    public static IReadOnlyCollection<string> Paths
    {
        get { lock (s_templates) return s_templates.Keys.ToArray(); }
    }

    /// <summary>The template's original at this path, or null (with a warning) when there is none.</summary>
    public static SceneObject? Load(string path) => GameLoop.Current.LoadTemplate(path);

    internal static Template? Get(string path)
    {
        lock (s_templates) return s_templates.GetValueOrDefault(path);
    }
}
