using Smashline.Engine.Core;

namespace Smashline.Content.Autoplay;

/// <summary>
/// The items a player can see now, by tag, gathered without allocating: one pass over the scene's
/// live objects fills a list the caller keeps.
/// </summary>
public static class ItemScan
{
    public static void Collect(string[] tags, List<SceneObject> into)
    {
        into.Clear();
        // Most of a scene is untagged (scenery, the interface, pieces): the loop keeps the rest apart.
        var loop = GameLoop.Current;
        var objects = Has(tags, SceneObject.Untagged) ? loop.Objects : loop.TaggedObjects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            if (o.IsDestroyed || !o.ActiveInHierarchy || !Has(tags, o.Tag)) continue;
            into.Add(o);
        }
    }

    private static bool Has(string[] tags, string tag)
    {
        for (int i = 0; i < tags.Length; i++)
        {
            if (string.Equals(tags[i], tag, StringComparison.Ordinal)) return true;
        }
        return false;
    }
}
