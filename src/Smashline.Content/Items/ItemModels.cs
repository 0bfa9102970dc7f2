/*
 * Builds the item meshes from simple coloured shapes, collected in a ModelBuilder and merged into
 * one mesh at the end. The bonus items and the two chunk meshes sit in Lazy fields: the first read
 * of a property runs the builder, and later reads return the same mesh. The other public methods
 * assemble a new mesh on each call, so a caller that wants to share one has to keep it. Where
 * shapes are scattered at random, the seed is fixed or passed in, so the same call gives the same
 * model. Small offsets between touching shapes keep their surfaces out of one plane, where they
 * would flicker.
 */
using System.Numerics;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using C = Smashline.Content.Items.ItemColors;

namespace Smashline.Content.Items;

/// <summary>
/// The items' meshes, built once and shared by every copy (the slicer gives cut pieces meshes of
/// their own). Every model stands on its base at y = 0; round faces look at the camera (+z).
/// </summary>
public static class ItemModels
{
    /// <summary>
    /// Euler degrees. Cylinders and tori are built round the y axis; a quarter turn about x lays
    /// that axis along z, which brings a disc's flat side to the camera.
    /// </summary>
    private static readonly Vector3 s_faceCamera = new(90f, 0f, 0f);

    /// <summary>
    /// Lazy runs a builder at most once, even with several threads, and if the builder throws, it
    /// keeps the exception and throws it again at each later read. Since one mesh serves all
    /// readers, changing it in place would change every item that draws it.
    /// </summary>
    private static readonly Lazy<Mesh> s_chunk = new(() => Meshes.Box(Vector3.One, Color.White, "Chunk"));
    private static readonly Lazy<Mesh> s_star = new(BuildStar);
    private static readonly Lazy<Mesh> s_heart = new(BuildHeart);
    private static readonly Lazy<Mesh> s_clock = new(BuildClock);
    private static readonly Lazy<Mesh> s_dynamite = new(BuildDynamite);

    /// <summary>A unit cube in white, tinted by its material: the chunks of a broken item.</summary>
    public static Mesh Chunk => s_chunk.Value;

    public static Mesh Star => s_star.Value;

    /// <summary>A white star about one unit across, for the pieces a struck star breaks into (their material colours them).</summary>
    public static Mesh StarChunk => s_starChunk.Value;

    /// <summary>
    /// White, so that the material's tint comes through unchanged. It is added at the origin and
    /// not lifted onto its base, unlike the whole star.
    /// </summary>
    private static readonly Lazy<Mesh> s_starChunk = new(() =>
    {
        var b = new ModelBuilder();
        b.Add(Meshes.Extrude(Outlines.Star(0.6f, 0.27f), 0.35f, Color.White), Vector3.Zero);
        return b.ToMesh("StarChunk");
    });
    public static Mesh Heart => s_heart.Value;
    public static Mesh Clock => s_clock.Value;
    public static Mesh Dynamite => s_dynamite.Value;

    /// <summary>A standing log with its cut top: bark, the pale face and one darker ring.</summary>
    public static Mesh StandingLog(float radius, float height, Color bark, int segments = 9, bool moss = false, bool twig = false)
    {
        var b = new ModelBuilder();
        b.AddOnBase(Meshes.Cylinder(radius, height, segments, bark));
        // The pale face ends 0.02 above the bark and the darker ring 0.023 above it, so the ring
        // shows on top of the face instead of sharing its plane.
        b.Add(Meshes.Cylinder(radius * 0.86f, 0.03f, segments, C.CutFace), new Vector3(0f, height + 0.005f, 0f));
        b.Add(Meshes.Cylinder(radius * 0.42f, 0.034f, segments, C.Wood), new Vector3(0f, height + 0.006f, 0f));
        b.Add(Meshes.Cylinder(radius * 1.04f, 0.05f, segments, Color.Lerp(bark, Color.Black, 0.2f)), new Vector3(0f, 0.03f, 0f));
        // The moss centre lies about 0.36 radius from the axis and its own radius is 0.45, so it
        // reaches 0.81 and stays within the pale face at 0.86. Centred on the log's top and
        // flattened, it shows only its upper half.
        if (moss) b.Add(Meshes.Sphere(radius * 0.45f, 6, 3, C.Moss, Shading.Flat), new Vector3(radius * 0.3f, height, -radius * 0.2f), scale: new Vector3(1f, 0.35f, 1f));
        if (twig)
        {
            // Turned 55 degrees, the twig's inner end sinks about 0.03 inside the log's radius, so
            // no gap shows, and its outer end lies inside the ball of leaves added next.
            b.Add(Meshes.Cylinder(0.04f, 0.32f, 5, bark), new Vector3(-radius - 0.1f, height * 0.62f, 0f), new Vector3(0f, 0f, 55f));
            b.Add(Meshes.Sphere(0.12f, 6, 3, C.Leaves, Shading.Flat), new Vector3(-radius - 0.24f, height * 0.62f + 0.12f, 0f));
        }
        return b.ToMesh("Log");
    }

    /// <summary>A bundle of thin sticks tied with twine: splits at a touch, so striking it is a miss.</summary>
    public static Mesh SplinterBundle()
    {
        var b = new ModelBuilder();
        // The fixed seed gives the same bundle at each build. Each stick draws its lean first and
        // then its length, so an extra draw or a new order changes the sticks after it.
        var random = new RandomSource(11);
        for (int i = 0; i < 9; i++)
        {
            float a = i * MathF.Tau / 9f;
            // Stick 0 stands in the centre; the other eight keep their places 40 degrees apart on
            // a circle of 0.13.
            float r = i == 0 ? 0f : 0.13f;
            var at = new Vector3(MathF.Cos(a) * r, 0.42f, MathF.Sin(a) * r);
            var color = i % 3 == 0 ? C.CutFace : i % 3 == 1 ? C.Wood : C.LightBark;
            float lean = random.Range(-7f, 7f);
            // Multiplying by 57 turns radians into approximate degrees, so each stick is turned by
            // about its own angle on the circle: stick 1 has a = 0.698 and turns by about 39.8.
            b.Add(Meshes.Box(new Vector3(0.07f, random.Range(0.74f, 0.86f), 0.07f), color), at, new Vector3(lean, a * 57f, -lean));
        }
        // An upright outer stick reaches about 0.18 from the centre at its corners, so a radius of
        // 0.22 encloses the sticks and leaves some room for their lean.
        b.Add(Meshes.Cylinder(0.22f, 0.07f, 8, C.Twine), new Vector3(0f, 0.3f, 0f));
        b.Add(Meshes.Cylinder(0.22f, 0.07f, 8, C.Twine), new Vector3(0f, 0.58f, 0f));
        return b.ToMesh("Splinters");
    }

    /// <summary>A low-poly stone: a squashed ball with a lump or two.</summary>
    public static Mesh Stone(float radius, Color color, int seed, float squash = 0.85f)
    {
        var b = new ModelBuilder();
        // The seed decides only how the ball is turned, x before y; size, squash and the places of
        // both lumps come from the arguments.
        var random = new RandomSource(seed);
        b.AddOnBase(Meshes.Sphere(radius, 7, 5, color, Shading.Flat), 0f, new Vector3(random.Range(0f, 40f), random.Range(0f, 90f), 0f), new Vector3(1.05f, squash, 0.95f));
        var lump = Color.Lerp(color, Color.White, 0.12f);
        // This lump's height follows the squash, so it sinks with a flatter stone, while the
        // darker one below stays at 0.3 of the radius.
        b.Add(Meshes.Sphere(radius * 0.5f, 5, 3, lump, Shading.Flat), new Vector3(radius * 0.45f, radius * squash * 0.9f, radius * 0.3f), scale: new Vector3(1f, 0.7f, 1f));
        b.Add(Meshes.Sphere(radius * 0.35f, 5, 3, Color.Lerp(color, Color.Black, 0.15f), Shading.Flat), new Vector3(-radius * 0.7f, radius * 0.3f, -radius * 0.2f));
        return b.ToMesh("Stone");
    }

    /// <summary>Crystals on a stone base, built turned so that they stand upright after <paramref name="placedTurn"/>.</summary>
    public static Mesh CrystalCluster(Quaternion placedTurn)
    {
        var b = new ModelBuilder();
        b.AddOnBase(Meshes.Sphere(0.36f, 6, 4, C.DarkStone, Shading.Flat), 0f, scale: new Vector3(1.1f, 0.55f, 1f));
        (Vector3 at, float height, float lean)[] prisms =
        [
            (new Vector3(0f, 0.12f, 0f), 0.62f, 0f),
            (new Vector3(0.2f, 0.1f, 0.05f), 0.42f, -22f),
            (new Vector3(-0.19f, 0.1f, 0.06f), 0.46f, 20f),
            (new Vector3(0.02f, 0.1f, -0.17f), 0.36f, 0f),
        ];
        for (int i = 0; i < prisms.Length; i++)
        {
            var (at, h, lean) = prisms[i];
            var color = i % 2 == 0 ? C.Crystal : C.CrystalLight;
            // Only the last prism tips about x; its foot is at the back and -18 degrees leans it
            // further from the camera.
            var euler = new Vector3(i == 3 ? -18f : 0f, 0f, lean);
            var q = EulerAngles.ToQuaternion(euler);
            // Shapes are centred on their own origin, so half the height is measured along the
            // leaning axis to keep the foot at its given point. The cone, 0.16 high, is centred
            // 0.08 past the prism's end and so starts where the prism stops: the first prism runs
            // from y = 0.12 to 0.74 and its tip reaches 0.90.
            b.Add(Meshes.Cylinder(0.09f, h, 6, color), at + Vector3.Transform(new Vector3(0f, h / 2f, 0f), q), euler);
            b.Add(Meshes.Cone(0.09f, 0.16f, 6, color), at + Vector3.Transform(new Vector3(0f, h + 0.08f, 0f), q), euler);
        }
        // The inverse turn cancels the one the object gets when it is placed. It comes after the
        // loop so that base and crystals turn as one.
        b.Turn(Quaternion.Inverse(placedTurn));
        return b.ToMesh("Crystals");
    }

    /// <summary>A plank with a nail's bed in the middle; the nail itself is a separate model.</summary>
    public static Mesh Plank(Vector3 size, Color wood)
    {
        var b = new ModelBuilder();
        b.AddOnBase(Meshes.Box(size, wood));
        var grain = Color.Lerp(wood, Color.Black, 0.14f);
        // The step of 2 skips 0, giving two grain lines on either side of the middle, where the
        // nail goes.
        for (int i = -1; i <= 1; i += 2)
        {
            b.Add(Meshes.Box(new Vector3(size.X * 0.8f, 0.012f, 0.025f), grain), new Vector3(0f, size.Y + 0.003f, i * size.Z * 0.28f));
        }
        // It is 0.01 deeper than the plank, so it stands out by 0.005 at the front and back and
        // stays hidden inside the wood between them.
        b.Add(Meshes.Box(new Vector3(0.03f, size.Y * 0.6f, size.Z + 0.01f), grain), new Vector3(size.X * 0.32f, size.Y * 0.5f, 0f));
        return b.ToMesh("Plank");
    }

    /// <summary>A nail from its tip at y = 0 up to its head at <paramref name="length"/>.</summary>
    public static Mesh Nail(float length, float headRadius, Color metal)
    {
        var b = new ModelBuilder();
        // Turned upside down to point at y = 0. The tip takes the first 0.1 of the length, so the
        // length must exceed 0.1 for a shaft to remain: a length of 0.8 leaves 0.7, centred at
        // 0.45.
        b.Add(Meshes.Cone(0.075f, 0.1f, 6, metal), new Vector3(0f, 0.05f, 0f), new Vector3(180f, 0f, 0f));
        b.Add(Meshes.Cylinder(0.075f, length - 0.1f, 6, metal), new Vector3(0f, 0.1f + (length - 0.1f) / 2f, 0f));
        b.Add(Meshes.Cylinder(headRadius, 0.08f, 10, Color.Lerp(metal, Color.White, 0.25f)), new Vector3(0f, length, 0f));
        return b.ToMesh("Nail");
    }

    /// <summary>An open crate of screws: plank sides, a row of slats, screw heads heaped inside.</summary>
    public static Mesh ScrewBox()
    {
        var b = new ModelBuilder();
        const float w = 0.72f, h = 0.4f, wall = 0.06f;
        b.Add(Meshes.Box(new Vector3(w, 0.05f, w), C.PlankGrain), new Vector3(0f, 0.025f, 0f));
        foreach (float side in new[] { -1f, 1f })
        {
            b.Add(Meshes.Box(new Vector3(w, h, wall), C.Plank), new Vector3(0f, h / 2f, side * (w - wall) / 2f));
            // These two sides are shortened by both wall thicknesses, to 0.6, so they fit between
            // the full-width pair without overlapping at the corners.
            b.Add(Meshes.Box(new Vector3(wall, h, w - 2f * wall), C.Plank), new Vector3(side * (w - wall) / 2f, h / 2f, 0f));
            b.Add(Meshes.Box(new Vector3(w + 0.01f, 0.05f, 0.02f), C.PlankGrain), new Vector3(0f, h * 0.6f, side * (w / 2f + 0.005f)));
        }
        // A dark false floor with its top at 0.33 makes the crate look full. The screws are
        // centred between 0.34 and 0.39, and at most 0.24 + 0.05 = 0.29 from the middle, inside
        // the walls at 0.3.
        b.Add(Meshes.Box(new Vector3(w - 2f * wall, 0.02f, w - 2f * wall), C.SteelDark), new Vector3(0f, h - 0.08f, 0f));
        var random = new RandomSource(41);
        for (int i = 0; i < 14; i++)
        {
            var at = new Vector3(random.Range(-0.24f, 0.24f), h - 0.06f + random.Range(0f, 0.05f), random.Range(-0.24f, 0.24f));
            var tilt = new Vector3(random.Range(-25f, 25f), random.Range(0f, 90f), random.Range(-25f, 25f));
            b.Add(Meshes.Cylinder(0.05f, 0.025f, 8, i % 3 == 0 ? C.Copper : C.SteelLight), at, tilt);
        }
        return b.ToMesh("ScrewBox");
    }

    /// <summary>A stack of wooden blocks, plain and painted, a little askew.</summary>
    public static Mesh BlockStack()
    {
        var b = new ModelBuilder();
        Color[] paint = [C.Plank, C.BlockRed, C.PlankGrain, C.BlockBlue, C.Plank, C.BlockYellow];
        int k = 0;
        // Rows of three, two and one make six blocks, so each of the six paint entries is used
        // once, from the bottom row up.
        for (int row = 0; row < 3; row++)
        {
            float y = 0.1f + row * 0.2f;
            float turn = row * 12f;
            int count = 3 - row;
            for (int i = 0; i < count; i++)
            {
                // Centres the row on x = 0: three blocks stand at -0.23, 0 and 0.23, two at -0.115
                // and 0.115, one at 0.
                float x = (i - (count - 1) / 2f) * 0.23f;
                // The position is turned by the same angle as the block, so a row swings round the
                // stack's axis as a whole instead of each block twisting in place.
                var at = Vector3.Transform(new Vector3(x, y, 0f), EulerAngles.ToQuaternion(0f, turn, 0f));
                b.Add(Meshes.Box(new Vector3(0.21f, 0.19f, 0.5f), paint[k++ % paint.Length]), at, new Vector3(0f, turn, 0f));
            }
        }
        return b.ToMesh("BlockStack");
    }

    /// <summary>
    /// A log lying along local y (turned to ride along z), centred: sub-mesh 0 the bark, sub-mesh 1
    /// the two sawn ends, pale wood with growth rings, drawn with their own (glowing) material since
    /// the end facing the camera faces away from the key light.
    /// </summary>
    public static Mesh LongLog(float radius, float length)
    {
        var bark = new ModelBuilder();
        bark.Add(Meshes.Cylinder(radius, length, 10, C.MillLog), Vector3.Zero);
        // Knots come in pairs, one on the side and one 0.8 further on at the front. A log of
        // length 4 gets pairs starting at -1.1 and 0.6; at 1.4 or shorter the loop doesn't run and
        // the bark stays plain.
        for (float y = -length / 2f + 0.9f; y < length / 2f - 0.5f; y += 1.7f)
        {
            bark.Add(Meshes.Sphere(0.07f, 5, 3, C.MillLogDark, Shading.Flat), new Vector3(radius * 0.96f, y, 0.1f));
            bark.Add(Meshes.Sphere(0.06f, 5, 3, C.MillLogDark, Shading.Flat), new Vector3(-radius * 0.5f, y + 0.8f, radius * 0.86f));
        }
        var ends = new ModelBuilder();
        foreach (float side in new[] { 1f, -1f })
        {
            // Discs stacked outwards, each smaller one a little proud of the last: rings, light and dark.
            for (int ring = 0; ring < 4; ring++)
            {
                // The radii are 0.9, 0.7, 0.5 and 0.3 of the log's, and the outer faces lie 0.015,
                // 0.019, 0.023 and 0.027 beyond its end, so a rim of each disc stays visible.
                float r = radius * (0.9f - ring * 0.2f);
                var color = ring % 2 == 0 ? C.MillCut : C.MillRing;
                ends.Add(Meshes.Cylinder(r, 0.02f, 10, color), new Vector3(0f, side * (length / 2f + 0.005f + ring * 0.004f), 0f));
            }
        }
        // The order of the arguments sets the sub-mesh numbers, and the materials of the log have
        // to follow it: bark first, ends second.
        return SubMeshes.Join("LongLog", bark.ToMesh("Bark"), ends.ToMesh("Ends"));
    }

    /// <summary>A band round the log (axis along z) with its sign on top: none, clock, star or dynamite.</summary>
    public static Mesh RingBand(float radius, Color color, RingSign sign)
    {
        var b = new ModelBuilder();
        b.Add(Meshes.Torus(radius, 0.1f, 16, 6, color, Shading.Flat), Vector3.Zero, s_faceCamera);
        var top = new Vector3(0f, radius + 0.16f, 0f);
        // There is no default case: a sign not listed here gets the plain band.
        switch (sign)
        {
            case RingSign.Point:
                b.Add(Meshes.Sphere(0.1f, 6, 4, Color.Lerp(color, Color.White, 0.3f), Shading.Flat), top - new Vector3(0f, 0.05f, 0f));
                break;
            case RingSign.Clock:
                b.Add(Meshes.Cylinder(0.15f, 0.05f, 12, C.ClockFace), top, s_faceCamera);
                b.Add(Meshes.Torus(0.15f, 0.03f, 12, 5, color), top, s_faceCamera);
                // The disc's front is at z = 0.025 and the hand spans 0.02 to 0.04, so it is
                // rooted in the disc and visible from the camera's side only.
                b.Add(Meshes.Box(new Vector3(0.02f, 0.1f, 0.02f), C.Ink), top + new Vector3(0f, 0.04f, 0.03f));
                break;
            case RingSign.Star:
                b.Add(Meshes.Extrude(Outlines.Star(0.17f, 0.075f), 0.06f, C.Star), top);
                break;
            case RingSign.Dynamite:
                // Sticks of radius 0.045 set 0.09 apart just touch.
                for (int i = -1; i <= 1; i++) b.Add(Meshes.Cylinder(0.045f, 0.22f, 6, C.Dynamite), top + new Vector3(i * 0.09f, 0f, 0f));
                b.Add(Meshes.Sphere(0.04f, 5, 3, C.Spark, Shading.Flat), top + new Vector3(0f, 0.16f, 0f));
                break;
        }
        return b.ToMesh("Ring");
    }

    /// <summary>
    /// The inner star has a smaller outline but is 0.04 deeper, so it stands out from the faces of
    /// the larger one; raising its base by 0.13 places it within that outline.
    /// </summary>
    private static Mesh BuildStar()
    {
        var b = new ModelBuilder();
        b.AddOnBase(Meshes.Extrude(Outlines.Star(0.46f, 0.21f), 0.2f, C.Star));
        b.AddOnBase(Meshes.Extrude(Outlines.Star(0.3f, 0.14f), 0.24f, C.StarEdge), 0.13f);
        return b.ToMesh(Tags.Star);
    }

    private static Mesh BuildHeart()
    {
        var b = new ModelBuilder();
        b.AddOnBase(Meshes.Extrude(Outlines.Heart(0.42f), 0.22f, C.Heart));
        // The highlight is flattened to half its depth and set towards +z, so it reads as a gleam
        // on the side facing the camera.
        b.Add(Meshes.Sphere(0.07f, 6, 4, C.HeartLight, Shading.Flat), new Vector3(-0.17f, 0.6f, 0.1f), scale: new Vector3(1f, 0.7f, 0.5f));
        return b.ToMesh(Tags.Heart);
    }

    private static Mesh BuildClock()
    {
        var b = new ModelBuilder();
        var centre = new Vector3(0f, 0.46f, 0f);
        b.Add(Meshes.Cylinder(0.36f, 0.16f, 16, C.ClockFace), centre, s_faceCamera);
        b.Add(Meshes.Torus(0.37f, 0.06f, 16, 6, C.ClockRim), centre, s_faceCamera);
        // The face ends at z = 0.08. This hand's front is at 0.105 and the other's at 0.11, so
        // they don't share a plane where they cross; together they show three o'clock.
        b.Add(Meshes.Box(new Vector3(0.04f, 0.24f, 0.03f), C.Ink), centre + new Vector3(0f, 0.1f, 0.09f));
        b.Add(Meshes.Box(new Vector3(0.17f, 0.04f, 0.03f), C.Ink), centre + new Vector3(0.07f, 0f, 0.095f));
        for (int i = 0; i < 12; i++)
        {
            float a = i * MathF.Tau / 12f;
            b.Add(Meshes.Box(new Vector3(0.03f, 0.03f, 0.02f), C.ClockRim), centre + new Vector3(MathF.Cos(a) * 0.28f, MathF.Sin(a) * 0.28f, 0.085f));
        }
        for (int side = -1; side <= 1; side += 2)
        {
            b.Add(Meshes.Sphere(0.1f, 8, 4, C.ClockRim, Shading.Flat), centre + new Vector3(side * 0.24f, 0.34f, 0f), scale: new Vector3(1f, 0.6f, 1f));
            // The feet lean in opposite directions, with their lower ends outwards, and reach down
            // to about y = 0, which is why the clock's centre sits as high as 0.46.
            b.Add(Meshes.Box(new Vector3(0.05f, 0.14f, 0.05f), C.Ink), new Vector3(side * 0.2f, 0.07f, 0f), new Vector3(0f, 0f, side * 20f));
        }
        return b.ToMesh(Tags.Clock);
    }

    private static Mesh BuildDynamite()
    {
        var b = new ModelBuilder();
        for (int i = -1; i <= 1; i++)
        {
            // The sticks are 0.22 thick but only 0.2 apart; moving the middle one forward by 0.04
            // makes it stand out from its neighbours.
            b.Add(Meshes.Cylinder(0.11f, 0.78f, 8, C.Dynamite), new Vector3(i * 0.2f, 0.39f, i == 0 ? 0.04f : 0f));
            b.Add(Meshes.Cylinder(0.08f, 0.02f, 8, Color.Lerp(C.Dynamite, Color.White, 0.4f)), new Vector3(i * 0.2f, 0.785f, i == 0 ? 0.04f : 0f));
        }
        b.Add(Meshes.Box(new Vector3(0.66f, 0.1f, 0.27f), C.DynamiteBand), new Vector3(0f, 0.28f, 0f));
        b.Add(Meshes.Box(new Vector3(0.66f, 0.1f, 0.27f), C.DynamiteBand), new Vector3(0f, 0.56f, 0f));
        // Leaning 20 degrees, the fuse runs from about (0, 0.79), at the top of the middle stick,
        // to about (0.1, 1.05), where the spark covers its end. Moving or tilting it means moving
        // the spark too.
        b.Add(Meshes.Cylinder(0.02f, 0.28f, 5, C.Fuse), new Vector3(0.05f, 0.92f, 0.04f), new Vector3(0f, 0f, -20f));
        b.Add(Meshes.Sphere(0.06f, 6, 4, C.Spark, Shading.Flat), new Vector3(0.1f, 1.06f, 0.04f));
        return b.ToMesh("Dynamite");
    }
}
