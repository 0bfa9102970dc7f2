using Smashline.Engine.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Kit;

/// <summary>
/// Normal play starts with the belt already running: copies of the opening's basic item ride
/// towards the tool, the first arriving <see cref="LevelSettings.FirstArrival"/> seconds in, spaced
/// as the spawner spaces its items, up to the spawner's own first item from the far end. The spawner
/// itself is untouched; when the tutorial runs instead (the spawner is off) nothing is placed.
/// </summary>
public sealed class BeltHeadStart : Component
{
    public SpawnController? spawner;
    public SceneObject? item;

    /// <summary>Where the first item is placed, and the settings that space the rest.</summary>
    public LevelSettings? settings;

    public static BeltHeadStart Build(SceneObject controllers, LevelSettings settings, SpawnController spawner)
    {
        var head = controllers.AddComponent<BeltHeadStart>();
        head.spawner = spawner;
        head.item = settings.TutorialItem;
        head.settings = settings;
        return head;
    }

    /// <summary>Once, after every Start: by then the tutorial has switched the spawner off if it runs.</summary>
    protected override void Update()
    {
        Enabled = false;
        if (spawner == null || item == null || settings == null || !spawner.SceneObject.ActiveInHierarchy) return;
        float speed = settings.ConveyorSpeed;
        float spacing = (spawner.minSpawnTime + 0.5f) * speed;
        // The spawner's first item appears at the far end 1 s after the start, when an item placed
        // now has ridden a second's travel on: keep a spacing from it then.
        float lastZ = settings.SpawnPoint.Z - speed + spacing * 0.75f;
        for (var p = settings.ArrivingIn(settings.FirstArrival); p.Z >= lastZ; p.Z -= spacing)
        {
            var placed = Instantiate(item);
            placed.Transform.SetParent(null);
            placed.Transform.Position = p;
        }
    }
}
