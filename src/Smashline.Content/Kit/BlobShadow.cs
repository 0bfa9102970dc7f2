using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Kit;

/// <summary>
/// A soft dark disc on the belt or the floor straight under what casts it, so nothing seems to
/// float: full and dark where the caster touches the surface, smaller and fainter as it rises,
/// gone with the caster's model (a broken item, a hidden tool). An item's disc covers its model's
/// footprint as it is now (a cut log's shorter part too); a tool's follows its head. The disc is a
/// child object laid flat in world space every frame; it casts only in a level that has a
/// <see cref="ShadowGround"/>.
/// </summary>
public sealed class BlobShadow : Component
{
    /// <summary>The disc's object, under the caster's.</summary>
    public const string ObjectName = "BlobShadow";

    /// <summary>With <see cref="follow"/>: half the footprint along world x and z, at contact.</summary>
    public Vector2 radius = new(0.3f, 0.3f);

    /// <summary>The point that casts (a tool's head); the caster's model's bounds when unset.</summary>
    public Transform? follow;

    /// <summary>Height of <see cref="follow"/> above the bottom of what it marks.</summary>
    public float pointHeight;

    /// <summary>The caster's model: the disc goes when it is off or hidden. The first other renderer when unset.</summary>
    public MeshRenderer? caster;

    /// <summary>
    /// Cast along the key light (the disc shows beside what stands on it), or straight down, where
    /// the scene marks the caster's place on the floor of its own (the sneaker's rest ring).
    /// </summary>
    public bool alongLight = true;

    /// <summary>Above this height over the surface the disc has faded out.</summary>
    public float fadeHeight = 3f;

    public MeshRenderer disc = null!;

    private const float Lift = 0.012f;

    /// <summary>The disc is a little wider than the footprint, as a soft shadow spreads.</summary>
    private const float Spread = 1.15f;

    /// <summary>How far the key light carries a shadow along x and z per unit of height.</summary>
    private static readonly Vector2 s_light = new(LevelFrame.LightDirection.X / -LevelFrame.LightDirection.Y, LevelFrame.LightDirection.Z / -LevelFrame.LightDirection.Y);
    private const int Steps = 4;
    private static readonly Lazy<Mesh> s_disc = new(DiscMesh);
    private static readonly Lazy<Material[]> s_shades = new(() =>
    {
        var shades = new Material[Steps];
        for (int i = 0; i < Steps; i++) shades[i] = Materials.Flat(new Color(0.05f, 0.04f, 0.06f, 0.5f * (i + 1) / Steps));
        return shades;
    });

    private ShadowGround? _ground;

    /// <summary>Adds a shadow to <paramref name="owner"/>: of its model, or of a point with a footprint of <paramref name="size"/> (x and z).</summary>
    public static BlobShadow AddTo(SceneObject owner, Transform? follow = null, Vector2 size = default, float pointHeight = 0f)
    {
        var o = new SceneObject(ObjectName, owner.Transform);
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = s_disc.Value;
        r.Material = s_shades.Value[Steps - 1];
        var shadow = owner.AddComponent<BlobShadow>();
        shadow.disc = r;
        if (size != default) shadow.radius = size * 0.5f;
        shadow.follow = follow;
        shadow.pointHeight = pointHeight;
        return shadow;
    }

    protected override void Start()
    {
        _ground = SceneObject.FindComponent<ShadowGround>();
        if (caster == null)
        {
            foreach (var r in SceneObject.GetComponentsInChildren<MeshRenderer>())
            {
                if (r != disc) { caster = r; break; }
            }
        }
        LateUpdate();
    }

    protected override void LateUpdate()
    {
        if (_ground == null || caster == null || !caster.IsActiveAndEnabled || !caster.Visible)
        {
            disc.Visible = false;
            return;
        }
        Vector3 p;
        Vector2 half;
        float bottom;
        if (follow != null)
        {
            p = follow.Position;
            half = radius;
            bottom = p.Y - pointHeight;
        }
        else
        {
            var b = caster.WorldBounds;
            p = (b.Min + b.Max) * 0.5f;
            half = new Vector2(b.Max.X - b.Min.X, b.Max.Z - b.Min.Z) * 0.5f * Spread;
            bottom = b.Min.Y;
        }
        float surface = _ground.HeightAt(p.X);
        float height = MathF.Max(0f, bottom - surface);
        float k = 1f - height / fadeHeight;
        if (k <= 0.05f)
        {
            disc.Visible = false;
            return;
        }
        disc.Visible = true;
        // Cast along the key light from the caster's middle, so the disc shows beside what stands on it.
        float drop = alongLight ? MathF.Max(0f, p.Y - surface) : 0f;
        p.X += s_light.X * drop;
        p.Z += s_light.Y * drop;
        disc.Material = s_shades.Value[Math.Clamp((int)(k * Steps), 0, Steps - 1)];
        var t = disc.Transform;
        t.SetPositionAndRotation(new Vector3(p.X, surface + Lift, p.Z), Quaternion.Identity);
        var parentScale = Transform.LossyScale;
        float grow = 0.55f + 0.45f * k;
        t.LocalScale = new Vector3(half.X * grow / parentScale.X, 1f / parentScale.Y, half.Y * grow / parentScale.Z);
    }

    /// <summary>A unit disc: dark in the middle, soft towards the rim.</summary>
    private static Mesh DiscMesh()
    {
        const int segments = 18;
        var b = new MeshBuilder();
        int centre = b.Vertex(Vector3.Zero, Vector3.UnitY, Vector2.Zero, Color.White);
        float[] radii = [0.55f, 1f];
        float[] alphas = [0.85f, 0f];
        for (int ring = 0; ring < radii.Length; ring++)
        {
            for (int i = 0; i < segments; i++)
            {
                float a = i * MathF.Tau / segments;
                b.Vertex(new Vector3(MathF.Cos(a) * radii[ring], 0f, MathF.Sin(a) * radii[ring]), Vector3.UnitY, Vector2.Zero, Color.White.WithAlpha(alphas[ring]));
            }
        }
        for (int i = 0; i < segments; i++)
        {
            int next = (i + 1) % segments;
            b.Triangle(centre, 1 + i, 1 + next, Vector3.UnitY);
            b.Triangle(1 + i, 1 + segments + i, 1 + segments + next, Vector3.UnitY);
            b.Triangle(1 + i, 1 + segments + next, 1 + next, Vector3.UnitY);
        }
        return b.ToMesh("BlobShadow");
    }
}
