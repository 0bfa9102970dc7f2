/*
 * Supplies the look and leg motion of a runner: a body mesh, a splat mesh, and limbs that AddLimbs
 * hangs under a given object. The meshes and the scuttle controller are built on first use and
 * then shared, so changing one at run time changes it for each runner that holds it. AddLimbs and
 * BuildScuttle are tied by the leg root table and by the limb names, which the animation tracks
 * use to find their objects; change both together.
 */
using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Content.Items;

/// <summary>
/// The runners of the floor: a cockroach body heading along +z with six legs and two antennae on
/// their own objects (so they can scuttle and wave), the flat splat a stomp leaves, and the loop
/// that moves the legs in two alternating tripods.
/// </summary>
public static class RunnerModels
{
    public static readonly Color Shell = Color.FromHex("5C3A21");
    public static readonly Color ShellLight = Color.FromHex("8A5A36");
    public static readonly Color LegColor = Color.FromHex("3B2414");
    public static readonly Color Splash = Color.FromHex("D8CBB8");

    /// <summary>Body length along z; the runner's box is this deep.</summary>
    public const float Length = 0.7f;

    /// <summary>Leg roots: x side, z along the body; legs 0, 3, 4 swing together, then 1, 2, 5.</summary>
    private static readonly Vector3[] s_legRoots =
    [
        new(0.15f, 0.1f, 0.16f), new(0.16f, 0.1f, 0f), new(0.15f, 0.1f, -0.16f),
        new(-0.15f, 0.1f, 0.16f), new(-0.16f, 0.1f, 0f), new(-0.15f, 0.1f, -0.16f),
    ];

    private static readonly Lazy<Mesh> s_body = new(BuildBody);
    /// <summary>
    /// The box is centred on its origin, so a leg pivots about its middle: from a root at x 0.15 it
    /// reaches from 0.02 to 0.28 before turning, its inner end hidden in the body.
    /// </summary>
    private static readonly Lazy<Mesh> s_leg = new(() => Meshes.Box(new Vector3(0.26f, 0.035f, 0.035f), LegColor));
    private static readonly Lazy<Mesh> s_antenna = new(() => Meshes.Box(new Vector3(0.02f, 0.02f, 0.36f), LegColor));
    private static readonly Lazy<Mesh> s_splat = new(BuildSplat);
    private static readonly Lazy<AnimatorController> s_scuttle = new(BuildScuttle);

    public static Mesh Body => s_body.Value;
    public static Mesh Splat => s_splat.Value;

    /// <summary>Adds the legs and antennae under <paramref name="live"/> and its scuttle animator.</summary>
    public static void AddLimbs(SceneObject live, Material material)
    {
        for (int i = 0; i < s_legRoots.Length; i++)
        {
            // The name must match the track name in BuildScuttle, and the object must sit directly
            // under the one that carries the Animator.
            var leg = new SceneObject("Leg" + i, live.Transform);
            leg.Transform.LocalPosition = s_legRoots[i];
            var r = leg.AddComponent<MeshRenderer>();
            r.Mesh = s_leg.Value;
            r.Material = material;
        }
        for (int side = -1; side <= 1; side += 2)
        {
            var antenna = new SceneObject(side < 0 ? "AntennaR" : "AntennaL", live.Transform);
            // The centre falls at z 0.35 + 0.12 = 0.47, so the 0.36 long feeler starts at 0.29,
            // inside the head, and no gap shows.
            antenna.Transform.LocalPosition = new Vector3(side * 0.05f, 0.16f, Length / 2f + 0.12f);
            var r = antenna.AddComponent<MeshRenderer>();
            r.Mesh = s_antenna.Value;
            r.Material = material;
        }
        live.AddComponent<Animator>().Controller = s_scuttle.Value;
    }

    private static Mesh BuildBody()
    {
        var b = new ModelBuilder();
        // Scaled, the shell spans z -0.359 to 0.279 and the head carries on to 0.356, which
        // together come to about Length.
        b.Add(Meshes.Sphere(0.22f, 12, 7, Shell, Shading.Smooth), new Vector3(0f, 0.13f, -0.04f), scale: new Vector3(1f, 0.55f, 1.45f));
        b.Add(Meshes.Sphere(0.12f, 10, 6, ShellLight, Shading.Smooth), new Vector3(0f, 0.13f, 0.26f), scale: new Vector3(1.2f, 0.7f, 0.8f));
        b.Add(Meshes.Box(new Vector3(0.01f, 0.02f, 0.52f), LegColor), new Vector3(0f, 0.25f, -0.06f));
        b.Add(Meshes.Sphere(0.03f, 6, 4, Color.White, Shading.Smooth), new Vector3(0.06f, 0.16f, 0.34f));
        b.Add(Meshes.Sphere(0.03f, 6, 4, Color.White, Shading.Smooth), new Vector3(-0.06f, 0.16f, 0.34f));
        return b.ToMesh(Tags.Cockroach);
    }

    private static Mesh BuildSplat()
    {
        var b = new ModelBuilder();
        b.Add(Meshes.Cylinder(0.36f, 0.015f, 12, Splash), new Vector3(0f, 0.01f, 0f), scale: new Vector3(1f, 1f, 1.2f));
        b.Add(Meshes.Sphere(0.22f, 10, 5, Shell, Shading.Smooth), new Vector3(0f, 0.03f, 0f), scale: new Vector3(1.2f, 0.15f, 1.6f));
        for (int i = 0; i < 6; i++)
        {
            // Legs lie at 30, 90 and so on to 330 degrees. A positive yaw turns +x towards -z, so
            // the yaw is -a to make each leg point outwards: at 30 degrees it sits at x 0.24, z
            // 0.15, turned by -30.
            float a = (i * 60f + 30f) * MathF.PI / 180f;
            b.Add(Meshes.Box(new Vector3(0.34f, 0.02f, 0.03f), LegColor), new Vector3(MathF.Cos(a) * 0.28f, 0.02f, MathF.Sin(a) * 0.3f), new Vector3(0f, -a * 180f / MathF.PI, 0f));
        }
        return b.ToMesh("Splat");
    }

    private static AnimatorController BuildScuttle()
    {
        const float t = 0.16f;
        var clip = new AnimationClip("Scuttle", 2f * t, loop: true);
        for (int i = 0; i < s_legRoots.Length; i++)
        {
            float side = s_legRoots[i].X > 0f ? 1f : -1f;
            // The resting yaw follows the root's z and is mirrored by side: 19.2 degrees for leg
            // 0, 0 for leg 1, -19.2 for leg 2. Leg 0 then swings between -5.8 and 44.2.
            float baseYaw = side * (s_legRoots[i].Z * 120f);
            // Legs 0, 2 and 4 start forward while 1, 3 and 5 start back: front and rear of one
            // side move with the middle of the other.
            bool first = i is 0 or 4 or 2;
            var forward = new Vector3(0f, baseYaw - side * 25f, side * -28f);
            var back = new Vector3(0f, baseYaw + side * 25f, side * -18f);
            // The last key repeats the first at the clip's full length, so the loop closes without
            // a jump.
            clip.Rotation("Leg" + i, (0f, first ? forward : back), (t, first ? back : forward), (2f * t, first ? forward : back));
        }
        // The feelers lean outwards to opposite sides and run half a cycle apart: one is at its
        // widest while the other is at its narrowest.
        clip.Rotation("AntennaL", (0f, new Vector3(-25f, 18f, 0f)), (t, new Vector3(-15f, 30f, 0f)), (2f * t, new Vector3(-25f, 18f, 0f)));
        clip.Rotation("AntennaR", (0f, new Vector3(-15f, -30f, 0f)), (t, new Vector3(-25f, -18f, 0f)), (2f * t, new Vector3(-15f, -30f, 0f)));
        var c = new AnimatorController { Name = "Scuttle" };
        c.DefaultState = c.AddState("Scuttle", clip);
        return c;
    }
}
