using System.Numerics;
using BenchmarkDotNet.Attributes;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Engine.Slicing;

namespace Smashline.Bench;

/// <summary>Cutting a log of about 2,000 triangles across, slightly slanted, and capping both pieces.</summary>
[MemoryDiagnoser]
public class SlicingBenchmark
{
    private Simulation _sim = null!;
    private Mesh _log = null!;
    private MeshRenderer _renderer = null!;
    private SceneObject _victim = null!;
    private readonly Material _bark = new("Bark", Color.FromHex("#7A4B2A"));
    private readonly Material _cap = new("Cut", Color.FromHex("#E8C38F"));

    public int Triangles => _log.TriangleCount;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        _sim = new Simulation();
        _log = KnobblyLog();
        _sim.Build(() =>
        {
            // Lying along x once turned.
            _victim = new SceneObject("Log");
            _victim.Transform.EulerAngles = new Vector3(0, 0, 90);
            _renderer = _victim.AddComponent<MeshRenderer>();
        });
    }

    /// <summary>A knobbly log of about 2,000 flat-shaded triangles (6,000 vertices): 24 rings of 40 sides, upright.</summary>
    public static Mesh KnobblyLog()
    {
        var profile = new Vector2[25];
        for (int i = 0; i < profile.Length; i++) profile[i] = new Vector2(0.45f + 0.04f * MathF.Sin(i * 1.3f), -2f + i / 6f);
        return Meshes.Lathe(profile, 40, Color.White, Shading.Flat, "Log", capBottom: true, capTop: true);
    }

    [GlobalCleanup]
    public void Cleanup() => _sim.Dispose();

    [Benchmark]
    public SceneObject Slice()
    {
        _renderer.Mesh = _log;
        _renderer.Materials = new List<Material> { _bark };
        var pieces = MeshSlicer.Slice(_victim, new Vector3(0.3f, 0, 0), Vector3.Normalize(new Vector3(1, 0.1f, 0.05f)), _cap);
        var piece = pieces[1];
        // Remove the new piece at once so the scene does not grow from one call to the next.
        SceneObject.Destroy(piece);
        _sim.Loop.Frame(0f);
        return piece;
    }
}
