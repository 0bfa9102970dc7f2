using Smashline.Engine.Core;

namespace Smashline.Content.Levels;

/// <summary>Loads a level's item templates in the spawner's order.</summary>
public static class LevelItems
{
    public static SceneObject[] Load(IReadOnlyList<string> paths)
    {
        var list = new SceneObject[paths.Count];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = Templates.Load(paths[i]) ?? throw new InvalidOperationException($"No item template at '{paths[i]}'.");
        }
        return list;
    }
}
