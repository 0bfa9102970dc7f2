using System.Numerics;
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
    [DisplayTheory]
    [InlineData(1f, false, 255)]
    [InlineData(0.999f, false, 255)]
    [InlineData(0.5f, true, 128)]
    [InlineData(0f, true, 0)]
    public void AVertexAlphaBelowFullIsBlendedUnderAnOpaqueMaterial(float alpha, bool translucent, int white)
    {
        var mesh = Meshes.Box(Vector3.One, new EngineColor(1f, 1f, 1f, alpha));
        var material = new Material("Opaque", EngineColor.White) { Unlit = true };
        bool marked = false;
        var centre = WorldPicture.Centre(mesh, material, WorldPicture.White, inspect: pass => marked = pass.Meshes.Get(mesh).Smooth[0]!.Translucent);
        Assert.Equal(translucent, marked);
        // White over a black background, as much as the vertex alpha lets through.
        Assert.InRange(centre.R, white - 2, white + 2);
        Assert.Equal(centre.R, centre.B);
    }
}
