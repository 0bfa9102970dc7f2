using System.Numerics;
using Smashline.Content.Items;
using Smashline.Content.Look;
using Smashline.Content.Tools;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// The menu's look of every tool: the level's own model, stood up, centred on its anchor and sized
/// to the menu's tool window. Registered as the templates at "MiniTools/" + mode + ... + index,
/// which lend their pose and mesh to the menu's displays; the store's pages use the same poses.
/// </summary>
public static class MenuToolModels
{
    /// <summary>The tallest side of a tool on the menu, in world units at the menu's depth.</summary>
    private const float Height = 2.3f;

    /// <summary>The sneakers' anchor is this much smaller than the others, so the pair's fixed offset (40, -30) is a shoe's width.</summary>
    public const float SneakerUnit = 45f;

    private static readonly Dictionary<(int, int), Mesh> s_meshes = new();
    private static readonly object s_gate = new();

    /// <summary>A tool's pose on its anchor and its model.</summary>
    public readonly record struct Pose(Mesh Mesh, Vector3 Position, Quaternion Rotation, Vector3 Scale);

    public static void Register()
    {
        foreach (var island in MenuIslands.WithTools)
        {
            var tools = island.Tools!;
            for (int i = 0; i < tools.Count; i++)
            {
                int m = island.Mode, index = i;
                string path = tools.MenuPath + index;
                Templates.Register(path, () => Template(m, index, path));
            }
        }
    }

    private static SceneObject Template(int mode, int index, string path)
    {
        var pose = PoseOf(mode, index);
        var o = new SceneObject(Path.GetFileName(path));
        o.Transform.Position = pose.Position;
        o.Transform.Rotation = pose.Rotation;
        o.Transform.LocalScale = pose.Scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = pose.Mesh;
        r.Material = Materials.Flat(Color.White);
        return o;
    }

    /// <summary>Tool <paramref name="index"/> of island <paramref name="mode"/>, centred on the anchor's origin.</summary>
    public static Pose PoseOf(int mode, int index)
    {
        var mesh = Model(mode, index);
        var rotation = EulerAngles.ToQuaternion(Stand(mode));
        var bounds = mesh.Bounds;
        float longest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        float s = longest > 0f ? Height / longest : 1f;
        float unit = mode == 5 ? SneakerUnit : 1f;
        float k = mode == 5 ? s * 0.55f : s;
        var position = -Vector3.Transform(bounds.Center * k, rotation) * unit;
        // The pair stands either side of the anchor: the second shoe sits at the first plus (40, -30).
        if (mode == 5) position -= MiniTools.SecondSneakerOffset / 2f;
        return new Pose(mesh, position, rotation, new Vector3(k * unit));
    }

    /// <summary>How each family stands: handles along +x turned upright, the saw and the gun shown side on.</summary>
    private static Vector3 Stand(int mode) => mode switch
    {
        0 or 1 or 2 => new Vector3(0f, 0f, 70f),
        3 => new Vector3(0f, -60f, 0f),
        4 => new Vector3(0f, 0f, 65f),
        5 => new Vector3(0f, -35f, 0f),
        6 => new Vector3(0f, 90f, 0f),
        _ => new Vector3(0f, 0f, 0f),
    };

    private static Mesh Model(int mode, int index)
    {
        lock (s_gate)
        {
            if (s_meshes.TryGetValue((mode, index), out var cached)) return cached;
            var mesh = mode switch
            {
                0 => AxeModels.Model(index),
                1 => HammerModels.Model(index),
                2 => PickModels.Model(index),
                3 => Saw(index),
                4 => BatModels.Model(index),
                5 => SneakerModels.Model(index),
                6 => GunModels.Model(index),
                _ => PlaceholderModels.Model(mode, index),
            };
            s_meshes[(mode, index)] = mesh;
            return mesh;
        }
    }

    /// <summary>The saw's body and blade joined, the blade on its axle.</summary>
    private static Mesh Saw(int index) => new ModelBuilder()
        .Add(SawModels.Body(index), Vector3.Zero)
        .Add(SawModels.Blade(index), new Vector3(0f, SawModels.AxleUp, SawModels.BladeAhead))
        .ToMesh("MenuSaw");
}
