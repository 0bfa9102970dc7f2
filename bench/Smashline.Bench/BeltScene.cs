/*
 * Sets up a ready-to-run simulation of the belt for the benchmarks and counts the items on it.
 * `Create` hands `Content` to the simulation so that the template paths exist when `Build` loads
 * them, then builds the scene and takes one step. `Item` makes both the templates' objects and the
 * items placed at the start, so the two share shape, parts and tag. `ItemCount` and the run
 * controller's current item go by that same tag. The caller owns the returned simulation and has
 * to dispose of it.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;

namespace Smashline.Bench;

/// <summary>
/// A level's belt as the benchmarks run it: three wrapping segments, the run controller, the spawner
/// with four crushable item templates, 40 items already riding, and a layer-12 sweeper at the far end
/// that removes items before their segment wraps, so the population stays near 40.
/// </summary>
public static class BeltScene
{
    public const string ItemTag = Tags.Rock;
    public const float StartSpeed = 1f;
    private const string TemplatePath = "Bench/BeltItem_";
    private const string ToolPath = "Bench/BeltTool_";

    private static void Content(Catalog catalog)
    {
        // The four paths, ending in 0 to 3, all build the same item. `Build` loads them with the
        // same prefix and range, so the two loops have to agree.
        for (int i = 0; i < 4; i++) catalog.RegisterTemplate(TemplatePath + i, () => Item("Item", Vector3.Zero));
        catalog.RegisterTemplate(ToolPath + 0, () => new SceneObject("Tool"));
    }

    /// <summary>Items on the belt now.</summary>
    public static int ItemCount(Simulation sim)
    {
        int n = 0;
        foreach (var o in sim.Loop.Objects)
        {
            if (!o.IsDestroyed && o.Tag == ItemTag) n++;
        }
        return n;
    }

    public static Simulation Create(int seed = 1)
    {
        Log.ToConsole = false;
        var sim = new Simulation(seed, content: Content);
        sim.Build(Build, LevelScenes.Level2);
        sim.Step(1);
        return sim;
    }

    private static void Build()
    {
        var controllers = new SceneObject("Controllers");
        var spawnerObj = new SceneObject("Spawner");
        var run = controllers.AddComponent<GameManager>();
        run.sceneName = LevelScenes.Level2;
        run.conveyorSpeed = StartSpeed;
        run.currentItemTag = ItemTag;
        run.toolPrefabPath = ToolPath;
        run.spawnController = spawnerObj;
        controllers.AddComponent<TimeController>();

        var restart = new SceneObject("Restart");
        var segments = new Transform[3];
        // Centres fall at z = -15, -5 and 5 and each box is 10 long, so the segments meet end to
        // end from -20 to 10. The surface lies at y = -0.1 + 0.2 / 2 = 0.
        for (int i = 0; i < 3; i++)
        {
            var belt = new SceneObject("Conveyor" + (i + 1)) { Tag = Tags.Conveyor };
            belt.Transform.Position = new Vector3(0f, -0.1f, -15f + 10f * i);
            belt.AddComponent<MeshRenderer>().Mesh = Meshes.Box(new Vector3(2f, 0.2f, 10f), Color.Gray);
            belt.AddComponent<BoxCollider>().Size = new Vector3(2f, 0.2f, 10f);
            var move = belt.AddComponent<ConveyorMoveController>();
            move.restartPos = restart.Transform;
            move.zMoveLimit = 15f;
            move.zRestartPod = 15f;
            segments[i] = belt.Transform;
        }

        var sweeper = new SceneObject("Sweeper") { Layer = 12 };
        sweeper.Transform.Position = new Vector3(0f, 0.5f, 20f);
        var sweep = sweeper.AddComponent<BoxCollider>();
        // Reaches from z = 10, where the belt ends at the start, to 30, and from x = -2 to 2
        // against the belt's -1 to 1.
        sweep.Size = new Vector3(4f, 2f, 20f);
        sweep.IsTrigger = true;

        var spawner = spawnerObj.AddComponent<SpawnController>();
        spawner.itemsPrefab = new SceneObject[4];
        for (int i = 0; i < 4; i++) spawner.itemsPrefab[i] = Templates.Load(TemplatePath + i)!;
        spawner.itemsSpawnTransform = new SceneObject("SpawnPoint").Transform;
        spawner.itemsSpawnTransform.Position = new Vector3(0f, 0.6f, -9f);
        spawner.minSpawnTime = 0f;

        for (int i = 0; i < 40; i++)
        {
            // Three lanes at x = -0.6, 0 and 0.6. Neighbours in a lane are 3 * 0.45 = 1.35 apart,
            // the last item is at z = 8.55, and a 0.3 cube centred at 0.25 starts 0.1 above the
            // surface.
            var p = new Vector3((i % 3 - 1) * 0.6f, 0.25f, -9f + i * 0.45f);
            var seg = segments[p.Z < -5f ? 0 : p.Z < 5f ? 1 : 2];
            Item("Item", p).Transform.SetParent(seg);
        }
    }

    /// <summary>A crushable item: box body, solid collider, a trigger volume for the sweeper.</summary>
    private static SceneObject Item(string name, Vector3 position)
    {
        var obj = new SceneObject(name) { Tag = ItemTag };
        obj.Transform.Position = position;
        var renderer = obj.AddComponent<MeshRenderer>();
        renderer.Mesh = Meshes.Box(new Vector3(0.3f, 0.3f, 0.3f), Color.White);
        var solid = obj.AddComponent<BoxCollider>();
        solid.Size = new Vector3(0.3f, 0.3f, 0.3f);
        var volume = obj.AddComponent<SphereCollider>();
        // More than the cube's half side of 0.15, so the trigger sticks out 0.05 from the middle
        // of each face.
        volume.Radius = 0.2f;
        volume.IsTrigger = true;
        var body = obj.AddComponent<RigidBody>();
        var crush = obj.AddComponent<DestroyController>();
        crush.fullCupMesh = renderer;
        crush.fullCupCollide = solid;
        crush.cupRB = body;
        return obj;
    }
}
