using BenchmarkDotNet.Attributes;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;

namespace Smashline.Bench;

/// <summary>Building the hull of a mesh collider on a body, for the 2,000-triangle log the slicing benchmark cuts (two copies of it in turn).</summary>
[MemoryDiagnoser]
public class MeshColliderBenchmark
{
    private Simulation _sim = null!;
    private Mesh _log = null!;
    private Mesh _other = null!;
    private bool _flip;
    private MeshCollider _collider = null!;
    private PhysicsWorld _world = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation();
        _log = SlicingBenchmark.KnobblyLog();
        _other = _log.Clone();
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
        // Another mesh (the same log) asks for the hull again, since an unchanged one is handed out
        // as it is; the world rebuilds the body's shapes on its next sync.
        _flip = !_flip;
        _collider.Mesh = _flip ? _other : _log;
        _world.SyncFromTransforms();
    }
}
