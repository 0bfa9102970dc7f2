using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Slicing;

namespace Smashline.Desktop.Hosting;

/// <summary>
/// Cuts a log in two and lets the halves fall and settle, in a throwaway game of its own on a worker
/// thread. The precompiled code of the game's assemblies leaves out the library's generic code made
/// for the slicer's and the physics' value types (the dictionaries and lists of points, the sorts of
/// contacts, the hull's sampling): compiled on their first use, they made a level's first cut a
/// frame of 12 to 15 ms of compiling. Compiled here once, early, they are ready for the player's
/// first strike. Games on two threads share no state, so the window's game is not touched.
/// </summary>
public static class CutRehearsal
{
    private const float Step = 1f / 60f;

    /// <summary>Starts the rehearsal on a worker thread; a failure is logged and changes nothing else.</summary>
    public static Task Start() => Task.Run(() =>
    {
        try
        {
            Run();
        }
        catch (Exception e)
        {
            Log.Warning($"The cut rehearsal failed ({e.GetType().Name}: {e.Message}); the first cut compiles as it comes.");
        }
    });

    /// <summary>The rehearsal itself, on the calling thread.</summary>
    public static void Run()
    {
        var loop = new GameLoop();
        using var current = loop.MakeCurrent();
        SceneObject? log = null;
        var cap = new Material("Cut", Color.White);
        loop.LoadSceneNow("Rehearsal", () =>
        {
            var floor = new SceneObject("Floor");
            floor.AddComponent<BoxCollider>().Size = new Vector3(10f, 0.2f, 10f);
            log = new SceneObject("Log");
            log.Transform.Position = new Vector3(0f, 0.6f, 0f);
            log.Transform.Rotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, MathF.PI / 2f);
            var renderer = log.AddComponent<MeshRenderer>();
            renderer.Mesh = Meshes.Cylinder(0.35f, 1.2f, 10, Color.White);
            renderer.Material = new Material("Bark", Color.White);
            log.AddComponent<RigidBody>();
            log.AddComponent<MeshCollider>();
        });
        Frames(loop, 5);
        // A cut and a cut of one of its pieces, each half a falling body, as a tool's strike makes them.
        var pieces = Cut(log!, cap);
        Frames(loop, 30);
        Cut(pieces[1], cap);
        Frames(loop, 60);
    }

    private static SceneObject[] Cut(SceneObject victim, Material cap)
    {
        var middle = victim.GetComponent<MeshRenderer>()!.WorldBounds.Center;
        var pieces = MeshSlicer.Slice(victim, middle + new Vector3(0.05f, 0f, 0f), Vector3.UnitX, cap);
        foreach (var piece in pieces)
        {
            if (piece.GetComponent<RigidBody>() == null) piece.AddComponent<RigidBody>();
            var old = piece.GetComponent<MeshCollider>();
            if (old != null) old.Enabled = false;
            piece.AddComponent<MeshCollider>();
        }
        return pieces;
    }

    private static void Frames(GameLoop loop, int count)
    {
        for (int i = 0; i < count; i++) loop.Frame(Step);
    }
}
