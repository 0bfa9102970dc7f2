using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Rendering;
using EngineColor = Smashline.Engine.Maths.Color;
using Material = Smashline.Engine.Rendering.Material;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// The opaque world is drawn without blending: an opaque mesh covers what is behind it, and a mesh
/// whose vertex colours are not fully opaque still lets the background through under an opaque material.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class OpaqueBlendTests
{
    private const int Size = 32;

    [DisplayTheory]
    [InlineData(1f, false, 255)]
    [InlineData(0.999f, false, 255)]
    [InlineData(0.5f, true, 128)]
    [InlineData(0f, true, 0)]
    public void AVertexAlphaBelowFullIsBlendedUnderAnOpaqueMaterial(float alpha, bool translucent, int white)
    {
        _ = FontWindow.Font;
        using var sim = new Simulation();
        var mesh = Meshes.Box(Vector3.One, new EngineColor(1f, 1f, 1f, alpha));
        sim.Build(() =>
        {
            var box = new SceneObject("Box").AddComponent<MeshRenderer>();
            box.Mesh = mesh;
            box.Material = new Material("Opaque", EngineColor.White) { Unlit = true };
        });
        sim.Step();
        using var pass = new WorldPass();
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            var centre = Draw(pass, RenderScene.Of(sim.Loop), target);
            Assert.Equal(translucent, pass.Meshes.Get(mesh).SubMeshes[0].Translucent);
            // White over a black background, as much as the vertex alpha lets through.
            Assert.InRange(centre.R, white - 2, white + 2);
            Assert.Equal(centre.R, centre.B);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }

    /// <summary>Draws the scene's world with clip space as the box's space (it fills the middle) and reads the centre pixel.</summary>
    private static Raylib_cs.Color Draw(WorldPass pass, RenderScene scene, RenderTexture2D target)
    {
        var lighting = new FrameLighting { LightDirection = -Vector3.UnitZ, LightColor = Vector3.One, Ambient = Vector3.One };
        // A camera well back from the box, so nothing is culled.
        var frustum = ViewFrustum.For(new Vector3(0f, 0f, -5f), Vector3.UnitZ, Vector3.UnitY, 60f, 1f, 0.1f, 100f);
        Raylib.BeginTextureMode(target);
        Raylib.ClearBackground(Raylib_cs.Color.Black);
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        // Only the box's near face, as the world is drawn (the z mirror of GlSpace turns front faces clockwise).
        Rlgl.SetCullFace(0);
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
