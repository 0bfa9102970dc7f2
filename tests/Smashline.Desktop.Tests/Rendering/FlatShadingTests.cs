using System.Numerics;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Rendering;
using EngineColor = Smashline.Engine.Maths.Color;
using Material = Smashline.Engine.Rendering.Material;
using Mesh = Smashline.Engine.Rendering.Mesh;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// A flat material lights each face by the face itself, whatever normals its vertices carry and
/// whichever way its corners wind; a smooth one by the vertices' normals; an unlit one not at all.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class FlatShadingTests
{
    [DisplayTheory]
    // Normals lying in the face, square to the light: only the face's own normal lights it.
    [InlineData(Shading.Flat, false, false, 64)]
    [InlineData(Shading.Flat, true, false, 64)]
    [InlineData(Shading.Smooth, false, false, 0)]
    [InlineData(Shading.Flat, false, true, 128)]
    public void AFlatFaceIsLitByItsOwnNormal(Shading shading, bool reversed, bool unlit, int red)
    {
        var material = new Material("Face", new EngineColor(0.5f, 0.5f, 0.5f), shading) { Unlit = unlit };
        // A half-bright light from the eye straight onto the face, no ambient: a grey face lit square on is a quarter
        // bright, an unlit one half, one lit from the side black.
        var lighting = new FrameLighting { LightDirection = -Vector3.UnitZ, LightColor = new Vector3(0.5f), Ambient = Vector3.Zero, ViewPosition = new Vector3(0f, 0f, 5f) };
        var centre = WorldPicture.Centre(SidewaysQuad(reversed), material, lighting, farFaces: reversed);
        Assert.InRange(centre.R, Math.Max(0, red - 2), red + 2);
    }

    /// <summary>A quad filling the middle of clip space, its vertex normals along x, wound the other way when reversed (its face's normal then points away from the camera).</summary>
    private static Mesh SidewaysQuad(bool reversed)
    {
        var mesh = new Mesh("Quad")
        {
            Vertices = new[] { new Vector3(-0.8f, -0.8f, 0f), new Vector3(0.8f, -0.8f, 0f), new Vector3(0.8f, 0.8f, 0f), new Vector3(-0.8f, 0.8f, 0f) },
            Normals = new[] { Vector3.UnitX, Vector3.UnitX, Vector3.UnitX, Vector3.UnitX },
        };
        int[] near = [0, 2, 1, 0, 3, 2];
        int[] far = [0, 1, 2, 0, 2, 3];
        mesh.SetTriangles(reversed ? far : near, 0);
        return mesh;
    }
}
