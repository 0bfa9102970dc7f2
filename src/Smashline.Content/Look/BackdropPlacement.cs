using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>Placement shared by the backdrops: props beside the belt and hills on the horizon.</summary>
public static class BackdropPlacement
{
    /// <summary>A side position clear of the belt: |x| from <paramref name="minX"/> to <paramref name="maxX"/>.</summary>
    public static Vector3 Side(RandomSource rng, int i, float minX, float maxX, float nearZ, float farZ)
    {
        float z = rng.Range(farZ, nearZ);
        // Near the camera a prop close to the belt would hide the tool or the items.
        float clear = z > -4f ? minX + 1.5f : minX;
        return new Vector3((i % 2 == 0 ? -1f : 1f) * rng.Range(clear, MathF.Max(clear, maxX)), 0f, z);
    }

    /// <summary>Low rounded hills on the horizon, softened by the fog.</summary>
    public static void Hills(Transform root, Color color, RandomSource rng)
    {
        var hill = Meshes.Sphere(1f, 9, 5, Color.White, Shading.Smooth);
        var material = Materials.Smooth(color);
        for (int i = 0; i < 7; i++)
        {
            float x = -24f + i * 8f + rng.Range(-2f, 2f);
            Props.Mesh("Hill", hill, material, new Vector3(x, -1f, -44f + rng.Range(-3f, 3f)), root,
                scale: new Vector3(rng.Range(7f, 11f), rng.Range(4f, 7f), 6f));
        }
    }
}
