/*
 * Builds the demo's world: ground with pines, a belt with moving ribs, a still axe and a loop of
 * items. Ribs and items move through DemoBeltRider, which carries an object towards -z and adds
 * the belt length once it is past z = -1. Belt and Items therefore need the same length, and Items
 * the speed the ribs take from DemoScene.BeltSpeed, or the items would slide over the belt. Each
 * method makes its repeated meshes once and shares them among the copies.
 */
using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;

namespace Smashline.Content.Demo;

/// <summary>The demo's scenery and belt, and the levels' own axe and items riding it.</summary>
public static class DemoProps
{
    /// <summary>The levels' models carry their colours in their vertices.</summary>
    private static readonly Material s_vertexColours = Materials.Flat(Color.White);

    private static SceneObject Prop(string name, Mesh mesh, Material material, Vector3 position, Transform? parent = null) =>
        Props.Mesh(name, mesh, material, position, parent);

    public static void Ground()
    {
        Prop("Ground", Meshes.Box(new Vector3(40f, 0.2f, 60f), Color.White), DemoPalette.Grass, new Vector3(0f, -0.6f, 15f));
        var trunk = Meshes.Cylinder(0.12f, 0.6f, 6, Color.White);
        var crown = Meshes.Cone(0.7f, 1.8f, 7, Color.White);
        // The fixed seed gives the same trees on every run. Each tree draws x, z and scale in that
        // order, so an extra draw would move all the trees after it.
        var rng = new RandomSource(7);
        for (int i = 0; i < 16; i++)
        {
            float side = i % 2 == 0 ? -1f : 1f;
            // At least 2.6 from the middle: even the widest crown, 0.7 × 1.5, stays clear of the
            // rails, which end at 1.16.
            var at = new Vector3(side * rng.Range(2.6f, 6f), -0.2f, rng.Range(-1f, 26f));
            float scale = rng.Range(0.8f, 1.5f);
            var tree = new SceneObject("Pine");
            tree.Transform.LocalPosition = at;
            tree.Transform.LocalScale = new Vector3(scale);
            Prop("Trunk", trunk, DemoPalette.Bark, new Vector3(0f, 0.3f, 0f), tree.Transform);
            // The crown's base is at 1.45 - 0.9 = 0.55, slightly below the trunk's top at 0.6, so
            // no gap shows.
            Prop("Crown", crown, DemoPalette.Pine, new Vector3(0f, 1.45f, 0f), tree.Transform);
        }
    }

    public static void Belt(float length)
    {
        var belt = new SceneObject("Conveyor");
        // Puts the belt's near end at z = -1, where the riders wrap; a length of 14 gives a middle
        // of 6 and a belt from -1 to 13.
        float mid = length / 2f - 1f;
        Prop("Rubber", Meshes.Box(new Vector3(2f, 0.2f, length), Color.White), DemoPalette.Rubber, new Vector3(0f, 0f, mid), belt.Transform);
        var rail = Meshes.Box(new Vector3(0.16f, 0.34f, length + 0.4f), Color.White);
        Prop("RailLeft", rail, DemoPalette.Frame, new Vector3(-1.08f, 0.02f, mid), belt.Transform);
        Prop("RailRight", rail, DemoPalette.Frame, new Vector3(1.08f, 0.02f, mid), belt.Transform);
        var roller = Meshes.Cylinder(0.16f, 2.1f, 12, Color.White, Shading.Smooth);
        for (float z = -1f; z <= length - 1f; z += 1.5f)
        {
            var r = Prop("Roller", roller, DemoPalette.Roller, new Vector3(0f, -0.2f, z), belt.Transform);
            // The cylinder stands along y; the quarter turn about z lays it across the belt.
            r.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        }
        var rib = Meshes.Box(new Vector3(1.96f, 0.05f, 0.08f), Color.White);
        // Stops short of the far end, unlike the rollers' loop: a rib at length - 1 would share
        // its place in the cycle with the one at -1. A length of 14 gives 28 ribs, and multiples
        // of 0.5 keep the spacing even across the wrap.
        for (float z = -1f; z < length - 1f; z += 0.5f)
        {
            var r = Prop("Rib", rib, DemoPalette.Rib, new Vector3(0f, 0.12f, z), belt.Transform);
            r.AddComponent<DemoBeltRider>().Setup(length, DemoScene.BeltSpeed, spin: 0f);
        }
    }

    /// <summary>The woods' first axe, held still above the belt.</summary>
    public static void Axe(Vector3 at)
    {
        var axe = new SceneObject("Axe");
        axe.Transform.LocalPosition = at;
        axe.Transform.LocalEulerAngles = new Vector3(0f, -20f, 35f);
        // The model's handle runs along +x from its end; stood up, its head sits 0.7 above the grip's middle.
        Props.Mesh("Model", AxeModels.Model(0), s_vertexColours, new Vector3(0f, -0.8f, 0f), axe.Transform, new Vector3(0f, 0f, 90f));
    }

    /// <summary>Items of several islands, from the levels' own models, riding the belt in a loop.</summary>
    public static void Items(float length, float speed)
    {
        var log = ItemModels.StandingLog(0.35f, 1f, ItemColors.Bark);
        var stone = ItemModels.Stone(0.35f, ItemColors.Stone, 5);
        var plate = Meshes.Cylinder(0.42f, 0.06f, 18, Color.White, Shading.Smooth);
        var rim = Meshes.Torus(0.42f, 0.04f, 18, 6, Color.White);

        for (int i = 0; i < 9; i++)
        {
            var item = new SceneObject("Item");
            // Spreads nine items evenly over the length, about 1.56 apart for 14, so the gap stays
            // the same when one wraps. Sideways they cycle through -0.15, 0 and 0.15.
            item.Transform.LocalPosition = new Vector3((i % 3 - 1) * 0.15f, 0.12f, i * length / 9f);
            float spin = 0f;
            // Nine items over six cases: logs at 0, 3 and 6, stones at 1 and 7, stars at 2 and 8,
            // one plate at 4 and one heart at 5.
            switch (i % 6)
            {
                case 0:
                case 3:
                    Props.Mesh("Log", log, s_vertexColours, Vector3.Zero, item.Transform);
                    break;
                case 1:
                    Props.Mesh("Stone", stone, s_vertexColours, Vector3.Zero, item.Transform);
                    break;
                case 2:
                    Props.Mesh(Tags.Star, ItemModels.Star, s_vertexColours, new Vector3(0f, 0.15f, 0f), item.Transform);
                    spin = 120f;
                    break;
                case 4:
                    Props.Mesh("Plate", plate, DemoPalette.Plate, new Vector3(0f, 0.06f, 0f), item.Transform);
                    // 0.09 is the plate's top face, its centre at 0.06 plus half its thickness of
                    // 0.06.
                    Props.Mesh("Rim", rim, DemoPalette.Rim, new Vector3(0f, 0.09f, 0f), item.Transform);
                    break;
                default:
                    Props.Mesh(Tags.Heart, ItemModels.Heart, s_vertexColours, new Vector3(0f, 0.15f, 0f), item.Transform);
                    spin = 90f;
                    break;
            }
            item.AddComponent<DemoBeltRider>().Setup(length, speed, spin);
        }
        var dynamite = new SceneObject(Tags.Dynamite);
        // Set to the left because the star of item 2 is almost level with it, at z = 3.11; at
        // equal speed the two stay side by side.
        dynamite.Transform.LocalPosition = new Vector3(-0.6f, 0.1f, 3f);
        Props.Mesh("Sticks", ItemModels.Dynamite, s_vertexColours, Vector3.Zero, dynamite.Transform, new Vector3(90f, 0f, 0f));
        dynamite.AddComponent<DemoBeltRider>().Setup(length, speed, 0f);
    }
}
