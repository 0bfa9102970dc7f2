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
            var centre = WorldPicture.Centre(pass, RenderScene.Of(sim.Loop), target, WorldPicture.White);
            Assert.Equal(translucent, pass.Meshes.Get(mesh).Smooth[0]!.Translucent);
            // White over a black background, as much as the vertex alpha lets through.
            Assert.InRange(centre.R, white - 2, white + 2);
            Assert.Equal(centre.R, centre.B);
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
