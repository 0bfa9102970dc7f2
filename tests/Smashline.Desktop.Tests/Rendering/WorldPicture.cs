using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;
using Material = Smashline.Engine.Rendering.Material;
using Mesh = Smashline.Engine.Rendering.Mesh;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>Draws one mesh's world through the world pass into a small target, with clip space as the world's space, and reads its centre.</summary>
public static class WorldPicture
{
    private const int Size = 32;

    /// <summary>Light and ambient both white, travelling away from the camera.</summary>
    public static readonly FrameLighting White = new() { LightDirection = -Vector3.UnitZ, LightColor = Vector3.One, Ambient = Vector3.One };

    /// <summary>The centre pixel of a scene holding only <paramref name="mesh"/> under <paramref name="material"/>; the pass is handed to <paramref name="inspect"/> afterwards.</summary>
    /// <param name="farFaces">Draw the faces turned away from the camera instead of the near ones.</param>
    public static Raylib_cs.Color Centre(Mesh mesh, Material material, in FrameLighting lighting, bool farFaces = false, Action<WorldPass>? inspect = null)
    {
        _ = FontWindow.Font;
        using var sim = new Simulation();
        sim.Build(() =>
        {
            var renderer = new SceneObject("Shape").AddComponent<MeshRenderer>();
            renderer.Mesh = mesh;
            renderer.Material = material;
        });
        sim.Step();
        using var pass = new WorldPass();
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            var centre = Draw(pass, RenderScene.Of(sim.Loop), target, lighting, farFaces);
            inspect?.Invoke(pass);
            return centre;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    private static Raylib_cs.Color Draw(WorldPass pass, RenderScene scene, RenderTexture2D target, in FrameLighting lighting, bool farFaces)
    {
        // A camera well back from the scene, so nothing is culled.
        var frustum = ViewFrustum.For(new Vector3(0f, 0f, -5f), Vector3.UnitZ, Vector3.UnitY, 60f, 1f, 0.1f, 100f);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Only the near faces, as the world is drawn (the z mirror of GlSpace turns front faces clockwise).
        Rlgl.SetCullFace(farFaces ? 1 : 0);
        pass.Draw(scene, lighting, new Vector3(0f, 0f, -5f), frustum, scene.FrameCount);
        Rlgl.SetCullFace(1);
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Raylib.EndTextureMode();
        var image = Raylib.LoadImageFromTexture(target.Texture);
        try
        {
            return Raylib.GetImageColor(image, Size / 2, Size / 2);
        }
        finally
        {
            Raylib.UnloadImage(image);
        }
    }
}
