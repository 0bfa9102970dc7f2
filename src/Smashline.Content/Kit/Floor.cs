using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Kit;

/// <summary>
/// The ground under the belt (<see cref="Layers.Ground"/>, clears fallen splinters), the game-over zone just past the
/// tool, and the cleaner past it that removes whatever still rides before its segment wraps.
/// </summary>
public static class Floor
{
    public static SceneObject Ground(IslandLook look)
    {
        var ground = new SceneObject("Ground") { Layer = Layers.Ground };
        ground.Transform.Position = new Vector3(0f, -0.25f, -15f);
        var size = new Vector3(80f, 0.5f, 90f);
        ground.AddComponent<BoxCollider>().Size = size;
        ground.AddComponent<GroundController>();
        Props.Mesh("Surface", Meshes.Box(size, Color.White), Materials.Flat(look.Ground), Vector3.Zero, ground.Transform);
        return ground;
    }

    /// <summary>
    /// A trigger box across the belt. It sits on the ignore-raycast layer so no tool's ray (the
    /// saw's collecting ray included) ever meets it.
    /// </summary>
    public static SceneObject GameOverZone() => GameOverZone(LevelFrame.GameOverZoneZ, LevelFrame.BeltWidth + 0.4f);

    /// <summary>A game-over zone across the level at <paramref name="z"/>, <paramref name="width"/> wide.</summary>
    public static SceneObject GameOverZone(float z, float width)
    {
        var zone = new SceneObject("GameOverZone") { Layer = Layers.IgnoreRaycast };
        zone.Transform.Position = new Vector3(0f, LevelFrame.BeltTop + 1f, z);
        var box = zone.AddComponent<BoxCollider>();
        box.Size = new Vector3(width, 2f, LevelFrame.GameOverZoneDepth);
        box.IsTrigger = true;
        zone.AddComponent<GameOverZone>();
        return zone;
    }

    public static SceneObject Cleaner()
    {
        var cleaner = new SceneObject("Cleaner") { Layer = Layers.Cleaner };
        float depth = 30f;
        cleaner.Transform.Position = new Vector3(0f, LevelFrame.BeltTop + 1f, LevelFrame.CleanerStartZ + depth / 2f);
        var box = cleaner.AddComponent<BoxCollider>();
        box.Size = new Vector3(LevelFrame.BeltWidth + 1f, 3f, depth);
        box.IsTrigger = true;
        return cleaner;
    }
}
