namespace Smashline.Engine.Core;

/// <summary>
/// Object templates by resource path, in the current game's <see cref="Catalog"/>. <see cref="Load"/>
/// gives the template's original: an inspectable object that is never awake and never found by
/// look-ups; <see cref="SceneObject.Instantiate(SceneObject)"/> makes live copies by running the
/// builder again.
/// </summary>
public static class Templates
{
    public static void Register(string path, Func<SceneObject> builder) => GameLoop.Current.Catalog.RegisterTemplate(path, builder);

    public static bool Contains(string path) => GameLoop.Current.Catalog.HasTemplate(path);

    public static IReadOnlyCollection<string> Paths => GameLoop.Current.Catalog.TemplatePaths;

    /// <summary>The template's original at this path, or null (with a warning) when there is none.</summary>
    public static SceneObject? Load(string path) => GameLoop.Current.LoadTemplate(path);
}
