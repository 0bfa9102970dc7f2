using System.Numerics;
using Raylib_cs;

namespace Smashline.RenderBench;

/// <summary>
/// The bare program that peak memory is measured against: a raylib window of the game's size (no
/// multisampling, as on a software renderer) drawing a given number of triangles for a given number
/// of frames, in about as many meshes as a level draws, each kept as raylib keeps them (with its CPU
/// copy), lit by raylib's own per-vertex shader. Run it under <c>/usr/bin/time -v</c> beside the game.
/// </summary>
public static class BareMemory
{
    public const string Mode = "bare-draw";

    /// <summary>Meshes the triangles are spread over (a level draws about 300 sub-meshes).</summary>
    public const int Meshes = 300;

    public static int Run(string[] args)
    {
        int triangles = args.Length > 1 && int.TryParse(args[1], out int t) && t > 0 ? t : 26_000;
        int frames = args.Length > 2 && int.TryParse(args[2], out int f) && f > 0 ? f : 7_200;
        bool capped = !(args.Length > 3 && args[3] == "uncapped");
        Raylib.SetTraceLogLevel(TraceLogLevel.Warning);
        Raylib.SetConfigFlags(ConfigFlags.ResizableWindow);
        Raylib.InitWindow(540, 960, "bare");
        if (capped) Raylib.SetTargetFPS(60);
        var shader = new PlainLitShader();
        // A plane of n x m cells is 2nm triangles; pick the cells so the meshes add up to the count.
        int cells = Math.Max(1, triangles / (2 * Meshes));
        var meshes = new Mesh[Meshes];
        for (int i = 0; i < Meshes; i++) meshes[i] = Raylib.GenMeshPlane(1f, 1f, cells, 1);
        var camera = new Camera3D(new Vector3(0f, 14f, -10f), new Vector3(0f, 0f, 4f), Vector3.UnitY, 50f, CameraProjection.Perspective);
        for (int frame = 0; frame < frames; frame++)
        {
            Raylib.BeginDrawing();
            Raylib.ClearBackground(new Color(158, 216, 245, 255));
            Raylib.BeginMode3D(camera);
            for (int i = 0; i < Meshes; i++)
            {
                var at = new Vector3((i % 15 - 7) * 1.1f, 0f, (i / 15) * 1.1f - 6f);
                var model = Matrix4x4.Transpose(Matrix4x4.CreateRotationY(frame * 0.01f + i) * Matrix4x4.CreateTranslation(at));
                Raylib.DrawMesh(meshes[i], shader.Material, model);
            }
            Raylib.EndMode3D();
            Raylib.EndDrawing();
        }
        foreach (var m in meshes) Raylib.UnloadMesh(m);
        shader.Dispose();
        Raylib.CloseWindow();
        Console.WriteLine($"{Meshes * cells * 2} triangles in {Meshes} meshes, {frames} frames");
        return 0;
    }
}
