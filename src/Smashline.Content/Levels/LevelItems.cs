using Smashline.Engine.Core;

namespace Smashline.Content.Levels;

/// <summary>
/// Loads a level's item templates in the spawner's order, and fills their pools with copies
/// built now, while the scene loads: play then builds an item only when more of one kind are out
/// at once than were built ahead (the basic item, kind 1, comes most often and gets the most).
/// </summary>
public static class LevelItems
{
    /// <summary>Copies of the basic item built ahead; the belt rarely holds more at once.</summary>
    public const int BasicAhead = 6;

    /// <summary>Copies of every other kind built ahead.</summary>
    public const int OthersAhead = 3;

    public static SceneObject[] Load(IReadOnlyList<string> paths)
    {
        var list = new SceneObject[paths.Count];
        for (int i = 0; i < list.Length; i++)
        {
            list[i] = Templates.Load(paths[i]) ?? throw new InvalidOperationException($"No item template at '{paths[i]}'.");
            Templates.Prewarm(list[i], i == 1 ? BasicAhead : OthersAhead);
        }
        return list;
    }
}
