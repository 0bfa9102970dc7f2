using System.Numerics;
using Smashline.Desktop.Rendering;
using Smashline.Engine.Rendering;
using EngineColor = Smashline.Engine.Maths.Color;
using Material = Smashline.Engine.Rendering.Material;
using Mesh = Smashline.Engine.Rendering.Mesh;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>
/// The fog is worked out at the vertices only where that matches each pixel's own: a mesh of small
/// triangles gets the same fog as by pixel, a big face keeps its fog by pixel, where its corners
/// lie in the fog while its middle does not.
/// </summary>
[Collection(DesktopCollection.Name)]
public sealed class FogStageTests
{
    [DisplayTheory]
    // The camera is 5 from the quad's middle and 5.13 from its corners; a grey face under white fog.
    // Small triangles, the fog from 4.8 to 5.6: a quarter of the fog in the middle.
    [InlineData(8, 4.8f, FogStage.Vertex, 159)]
    // Two big triangles, the fog from 5.05: the corners are in it, the middle is not.
    [InlineData(1, 5.05f, FogStage.Pixel, 128)]
    public void TheFogOfAFaceIsItsPixelsOwn(int cells, float fogStart, FogStage stage, int grey)
    {
        var material = new Material("Face", new EngineColor(0.5f, 0.5f, 0.5f));
        var lighting = new FrameLighting
        {
            LightDirection = -Vector3.UnitZ,
            Ambient = Vector3.One,
            ViewPosition = new Vector3(0f, 0f, 5f),
            FogOn = true,
            FogColor = Vector3.One,
            FogRange = new Vector2(fogStart, fogStart + 0.8f),
        };
        int[] draws = new int[3];
        var centre = WorldPicture.Centre(Grid(cells), material, lighting, inspect: pass =>
        {
            foreach (var s in Enum.GetValues<FogStage>()) draws[(int)s] = pass.DrawCallsWith(s);
        });
        Assert.Equal(1, draws[(int)stage]);
        Assert.Equal(1, draws.Sum());
        Assert.InRange(centre.R, grey - 2, grey + 2);
    }

    [Fact]
    public void ALengthGrowsByTheMatrixLongestAxis()
    {
        var m = Matrix4x4.CreateScale(0.5f, 3f, 2f) * Matrix4x4.CreateRotationZ(0.7f) * Matrix4x4.CreateTranslation(10f, 0f, 0f);
        Assert.Equal(3f, WorldPass.LargestScale(m), 4);
        Vector3[] corners = [Vector3.Zero, new(2f, 0f, 0f), new(0f, 1f, 0f)];
        Assert.Equal(MathF.Sqrt(5f), GpuMeshCache.LongestEdge(corners, [0, 1, 2]), 4);
    }

    /// <summary>A square from -0.8 to 0.8 at z 0, facing the camera, of cells × cells squares.</summary>
    private static Mesh Grid(int cells)
    {
        int side = cells + 1;
        var vertices = new Vector3[side * side];
        for (int y = 0; y < side; y++)
        {
            for (int x = 0; x < side; x++) vertices[y * side + x] = new Vector3(-0.8f + 1.6f * x / cells, -0.8f + 1.6f * y / cells, 0f);
        }
        var triangles = new List<int>();
        for (int y = 0; y < cells; y++)
        {
            for (int x = 0; x < cells; x++)
            {
                int a = y * side + x, b = a + 1, c = a + side, d = c + 1;
                triangles.AddRange([a, d, b, a, c, d]);
            }
        }
        var mesh = new Mesh("Grid") { Vertices = vertices };
        mesh.SetTriangles(triangles.ToArray(), 0);
        return mesh;
    }
}
