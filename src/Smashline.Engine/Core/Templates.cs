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

    /// <summary>
    /// A template whose destroyed copies are kept and handed back to the next copy, in their built
    /// state: for what a level spawns all the time. Its builder must build the same object every
    /// time and the copy's objects only (see <see cref="GameLoop"/>'s pools for what is restored).
    /// </summary>
    public static void RegisterPooled(string path, Func<SceneObject> builder) =>
        GameLoop.Current.Catalog.RegisterTemplate(path, builder, pooled: true);

    /// <summary>Builds copies of a pooled template now (they wait, asleep, in its pool) until it holds <paramref name="count"/>.</summary>
    public static void Prewarm(SceneObject? original, int count) => GameLoop.Current.Prewarm(original, count);

    public static bool Contains(string path) => GameLoop.Current.Catalog.HasTemplate(path);

    public static IReadOnlyCollection<string> Paths => GameLoop.Current.Catalog.TemplatePaths;

    /// <summary>The template's original at this path, or null (with a warning) when there is none.</summary>
    public static SceneObject? Load(string path) => GameLoop.Current.LoadTemplate(path);
}
