using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>A tiled floor as one mesh (one draw however many tiles), two colours in a checker.</summary>
public static class CheckerFloor
{
    /// <summary>
    /// Tiles of <paramref name="tile"/> units over x from −<paramref name="halfWidth"/> to
    /// +<paramref name="halfWidth"/> and z from <paramref name="nearZ"/> back to <paramref name="farZ"/>,
    /// their tops at <paramref name="y"/>.
    /// </summary>
    public static SceneObject Build(Transform root, Color a, Color b, float halfWidth, float nearZ, float farZ, float tile, float y)
    {
        var builder = new ModelBuilder();
        var tileA = Meshes.Box(new Vector3(tile, 0.04f, tile), a);
        var tileB = Meshes.Box(new Vector3(tile, 0.04f, tile), b);
        int columns = (int)MathF.Ceiling(2f * halfWidth / tile);
        int rows = (int)MathF.Ceiling((nearZ - farZ) / tile);
        for (int i = 0; i < columns; i++)
        {
            for (int k = 0; k < rows; k++)
            {
                var at = new Vector3(-halfWidth + (i + 0.5f) * tile, y - 0.02f, nearZ - (k + 0.5f) * tile);
                builder.Add((i + k) % 2 == 0 ? tileA : tileB, at);
            }
        }
        var floor = new SceneObject("Tiles", root);
        var r = floor.AddComponent<MeshRenderer>();
        r.Mesh = builder.ToMesh("Tiles");
        r.Material = Materials.Flat(Color.White);
        return floor;
    }
}
