using BenchmarkDotNet.Attributes;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;

namespace Smashline.Bench;

/// <summary>Building the hull of a mesh collider on a body, for the same 2,000-triangle log the slicing benchmark cuts.</summary>
[MemoryDiagnoser]
public class MeshColliderBenchmark
{
    private Simulation _sim = null!;
    private Mesh _log = null!;
    private MeshCollider _collider = null!;
    private PhysicsWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation();
        _log = SlicingBenchmark.KnobblyLog();
        _sim.Build(() =>
        {
            var o = new SceneObject("Log");
            o.AddComponent<RigidBody>();
            _collider = o.AddComponent<MeshCollider>();
            _collider.Mesh = _log;
        });
        _world = _sim.Loop.GetSystem<PhysicsWorld>();
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public void Build()
    {
        // Setting the mesh asks for the shape again; the world rebuilds the body's shapes on its next sync.
        _collider.Mesh = _log;
        _world.SyncFromTransforms();
    }
}
