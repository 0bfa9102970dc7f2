using System.Numerics;
using Smashline.Content.Islands;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Menu;

namespace Smashline.Content.Menu;

/// <summary>
/// The menu's look of every tool: the family's menu model, stood up as the family says, centred on
/// its anchor and sized to the menu's tool window. Registered as the templates at the family's menu
/// path plus the index, which lend their pose and mesh to the menu's displays; the store's pages use
/// the same poses. Islands that share a family share its look.
/// </summary>
public static class MenuToolModels
{
    /// <summary>The tallest side of a tool on the menu, in world units at the menu's depth.</summary>
    private const float Height = 2.3f;

    /// <summary>The sneakers' anchor is this much smaller than the others, so the pair's fixed offset (40, -30) is a shoe's width.</summary>
    public const float SneakerUnit = 45f;

    private static readonly Dictionary<(string, int), Mesh> s_meshes = new();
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
                int index = i;
                string path = tools.MenuPath + index;
                Templates.Register(path, () => Template(tools, index, path));
            }
        }
    }

    private static SceneObject Template(ToolFamily tools, int index, string path)
    {
        var pose = PoseOf(tools, index);
        var o = new SceneObject(Path.GetFileName(path));
        o.Transform.Position = pose.Position;
        o.Transform.Rotation = pose.Rotation;
        o.Transform.LocalScale = pose.Scale;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = pose.Mesh;
        r.Material = Materials.Flat(Color.White);
        return o;
    }

    /// <summary>Tool <paramref name="index"/> of <paramref name="tools"/>, centred on the anchor's origin.</summary>
    public static Pose PoseOf(ToolFamily tools, int index)
    {
        var mesh = Model(tools, index);
        var rotation = EulerAngles.ToQuaternion(tools.MenuStand);
        var bounds = mesh.Bounds;
        float longest = MathF.Max(bounds.Size.X, MathF.Max(bounds.Size.Y, bounds.Size.Z));
        float s = longest > 0f ? Height / longest : 1f;
        float unit = tools.Pair ? SneakerUnit : 1f;
        float k = tools.Pair ? s * 0.55f : s;
        var position = -Vector3.Transform(bounds.Center * k, rotation) * unit;
        // The pair stands either side of the anchor: the second shoe sits at the first plus (40, -30).
        if (tools.Pair) position -= MiniTools.SecondSneakerOffset / 2f;
        return new Pose(mesh, position, rotation, new Vector3(k * unit));
    }

    private static Mesh Model(ToolFamily tools, int index)
    {
        lock (s_gate)
        {
            if (s_meshes.TryGetValue((tools.Name, index), out var cached)) return cached;
            var mesh = tools.MenuModel?.Invoke(index) ?? PlaceholderModels.Model(index);
            s_meshes[(tools.Name, index)] = mesh;
            return mesh;
        }
    }
}
