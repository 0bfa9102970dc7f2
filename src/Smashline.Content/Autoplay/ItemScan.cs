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
        // Most of a scene is untagged (scenery, the interface, pieces): those are told apart by reference alone.
        bool untagged = Has(tags, SceneObject.Untagged);
        var objects = GameLoop.Current.Objects;
        for (int i = 0; i < objects.Count; i++)
        {
            var o = objects[i];
            var tag = o.Tag;
            if (!untagged && ReferenceEquals(tag, SceneObject.Untagged)) continue;
            if (o.IsDestroyed || !o.ActiveInHierarchy || !Has(tags, tag)) continue;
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
