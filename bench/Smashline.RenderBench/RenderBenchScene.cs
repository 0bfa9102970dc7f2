/*
 * Builds the fixed scene that the render benchmark draws when no level is named. Build lays out
 * the ground, belt and trees, then calls Items, Particles, the demo canvas and ListRows in turn.
 * Prop makes each mesh object and Ride sets the belt's ribs and items moving. ListRows looks up
 * the canvas by name, so it has to run after DemoCanvas.Build.
 */
using System.Numerics;
using Smashline.Content.Demo;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Image = Smashline.Engine.Interface.Image;

namespace Smashline.RenderBench;

/// <summary>
/// The measured scene: exactly 200 lit mesh renderers (scenery, belt and items, moving), three
/// particle systems holding about 300 particles, and a full canvas (the in-run HUD, a results card
/// and a list of rows).
/// </summary>
public static class RenderBenchScene
{
    public const string Name = "RenderBench";
    /// <summary>
    /// Build reaches this number through its own loop counts: 4 for ground, belt and rails, 20
    /// rollers, 56 ribs, 40 tree parts and 80 item parts. A change to one count needs a matching
    /// change in another.
    /// </summary>
    public const int MeshCount = 200;
    /// <summary>
    /// Shared equally among the particle systems, which makes 100 for each of the three.
    /// </summary>
    public const int ParticleTarget = 300;

    public static void Build()
    {
        DemoScene.Stage();
        var white = Color.White;
        Prop(Meshes.Box(new Vector3(40f, 0.2f, 60f), white), DemoPalette.Grass, new Vector3(0f, -0.6f, 15f));
        Prop(Meshes.Box(new Vector3(2f, 0.2f, 14f), white), DemoPalette.Rubber, new Vector3(0f, 0f, 6f));
        var rail = Meshes.Box(new Vector3(0.16f, 0.34f, 14.4f), white);
        Prop(rail, DemoPalette.Frame, new Vector3(-1.08f, 0.02f, 6f));
        Prop(rail, DemoPalette.Frame, new Vector3(1.08f, 0.02f, 6f));
        var roller = Meshes.Cylinder(0.16f, 2.1f, 12, white, Shading.Smooth);
        // One mesh serves all the rollers, each turned a quarter about z to lie across the belt.
        for (int i = 0; i < 20; i++) Prop(roller, DemoPalette.Roller, new Vector3(0f, -0.2f, -1f + i * 0.7f)).Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var rib = Meshes.Box(new Vector3(1.96f, 0.05f, 0.08f), white);
        // 56 ribs at 0.25 apart fill 14 units, the belt's length and the first value Ride passes
        // on. Change these together, or the spacing of the ribs no longer fits the belt.
        for (int i = 0; i < 56; i++) Ride(Prop(rib, DemoPalette.Rib, new Vector3(0f, 0.12f, -1f + i * 0.25f)), 0f);
        var trunk = Meshes.Cylinder(0.12f, 0.6f, 6, white);
        var crown = Meshes.Cone(0.7f, 1.8f, 7, white);
        // The fixed seed plants the same trees in every run. Each tree draws x and then z, so an
        // extra draw would move all the trees after it.
        var rng = new RandomSource(7);
        for (int i = 0; i < 20; i++)
        {
            // Trees alternate between the two sides, at least 2.6 from the middle, which keeps
            // them clear of the belt's half-width of 1.
            float side = i % 2 == 0 ? -1f : 1f;
            var at = new Vector3(side * rng.Range(2.6f, 6f), -0.2f, rng.Range(-1f, 26f));
            Prop(trunk, DemoPalette.Bark, at + new Vector3(0f, 0.3f, 0f));
            Prop(crown, DemoPalette.Pine, at + new Vector3(0f, 1.45f, 0f));
        }
        Items();
        Particles();
        DemoCanvas.Build();
        ListRows();
    }

    private static readonly Material s_cutFace = new("CutFace", Color.FromHex("E8C39E"));
    private static readonly Material s_stone = new("Stone", Color.FromHex("9E9E9E"));
    private static readonly Material s_star = new("Star", Color.FromHex("FFD700")) { Emission = new Color(0.12f, 0.09f, 0f) };
    private static readonly Material s_heart = new("Heart", Color.FromHex("FF4D6D"), Shading.Smooth);

    private static void Items()
    {
        var log = Meshes.Cylinder(0.35f, 1f, 9, Color.White);
        // Thinner than the log but 0.02 longer, so the pale face is not flush with the end of the
        // bark.
        var face = Meshes.Cylinder(0.3f, 1.02f, 9, Color.White);
        var stone = Meshes.Sphere(0.35f, 7, 5, Color.White, Shading.Flat);
        var star = Meshes.Extrude(Outlines.Star(0.42f, 0.18f), 0.16f, Color.White);
        var heart = Meshes.Extrude(Outlines.Heart(0.4f, points: 28, lift: 0f), 0.18f, Color.White);
        var plate = Meshes.Cylinder(0.42f, 0.06f, 18, Color.White, Shading.Smooth);
        for (int i = 0; i < 60; i++)
        {
            // Five lanes across and 60 steps along the 14 units of belt. Item 7 is in lane 2, so x
            // is 0 and z is 7 * 14 / 60 - 1, about 0.63; 7 % 6 is 1, so it is a stone. As 5 and 6
            // share no factor, the pattern repeats only after 30 items.
            var at = new Vector3((i % 5 - 2) * 0.35f, 0.5f, i * 14f / 60f - 1f);
            switch (i % 6)
            {
                case 0:
                case 3:
                    // A log takes two renderers, which is how 60 items become 80. Bark and face
                    // get the same position and spin, so they stay together.
                    Ride(Prop(log, DemoPalette.Bark, at), 0f);
                    Ride(Prop(face, s_cutFace, at), 0f);
                    break;
                case 1: Ride(Prop(stone, s_stone, at), 0f); break;
                case 2: Ride(Prop(star, s_star, at), 120f); break;
                // The plate is only 0.06 thick, so it is lowered from 0.5 to 0.1, close to the
                // belt's surface.
                case 4: Ride(Prop(plate, DemoPalette.Plate, at - new Vector3(0f, 0.4f, 0f)), 0f); break;
                default: Ride(Prop(heart, s_heart, at), 90f); break;
            }
        }
    }

    private static void Particles()
    {
        var looks = new[] { ParticleSystemLook.Cube, ParticleSystemLook.Star, ParticleSystemLook.Blob };
        // Matched to the looks by index, so a new look needs a colour here too.
        var colors = new[] { Color.FromHex("A0522D"), Color.FromHex("FFD700"), Color.FromHex("D8CBB8") };
        for (int i = 0; i < looks.Length; i++)
        {
            var o = new SceneObject("Effect" + i);
            o.Transform.Position = new Vector3(i - 1f, 0.6f, 2f + i);
            var p = o.AddComponent<ParticleSystem>();
            p.Looping = true;
            // Whole-number division gives 100. Every particle lives one second and the rate below
            // comes to 120 a second, more than the cap can hold, so the system stays full once it
            // has filled.
            p.MaxParticles = ParticleTarget / looks.Length;
            p.MinLifetime = p.MaxLifetime = 1f;
            // Emits exactly what dies each second, so the buffer stays full.
            p.Rate = ParticleTarget / looks.Length * 1.2f;
            p.Look = looks[i];
            p.StartColor = p.StartColorB = colors[i];
            p.EndTint = Color.White;
            p.MinSize = 0.08f;
            p.MaxSize = 0.16f;
            p.MaxSpin = 300f;
            p.Gravity = new Vector3(0f, -2f, 0f);
        }
    }

    private static void ListRows()
    {
        var canvas = SceneObject.Find("Canvas")!;
        for (int i = 0; i < 8; i++)
        {
            var row = new SceneObject("Row" + i, canvas.Transform);
            var rt = row.AddComponent<RectTransform>();
            rt.SetAnchors(new Vector2(0.5f, 0f));
            // Rows are 60 high and 70 apart, which leaves a gap of 10; they run from 520 to 1010.
            rt.AnchoredPosition = new Vector2(0f, 520f + i * 70f);
            rt.SizeDelta = new Vector2(900f, 60f);
            var image = row.AddComponent<Image>();
            image.Sprite = Sprite.Rounded(20f);
            image.Color = new Color(1f, 1f, 1f, 0.7f);
            var text = new SceneObject("Text", row.Transform);
            var trt = text.AddComponent<RectTransform>();
            trt.Stretch(10f);
            var label = text.AddComponent<Label>();
            // Mixes Latin digits with Cyrillic and Chinese, so text drawing has to deal with
            // several scripts. The number falls by 37 a row, from 1000 to 741, so no two rows
            // share a string.
            label.Text = $"{i + 1}. Лучший результат 最佳分数 {1000 - i * 37}";
            label.FontSize = 40f;
            label.Alignment = TextAlignment.Left;
            label.Color = Color.FromHex("2B2D42");
        }
    }

    /// <summary>
    /// Places an object at the scene's root and returns it, so the caller can turn it or pass it to
    /// Ride.
    /// </summary>
    private static SceneObject Prop(Mesh mesh, Material material, Vector3 position)
    {
        var o = new SceneObject(mesh.Name);
        o.Transform.LocalPosition = position;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    /// <summary>
    /// All riders get the same two belt values, so only the spin sets them apart; 0 is used for
    /// ribs, logs, stones and plates.
    /// </summary>
    private static void Ride(SceneObject o, float spin) => o.AddComponent<DemoBeltRider>().Setup(14f, 1.6f, spin);
}
