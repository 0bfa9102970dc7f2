using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Kit;

/// <summary>Small builders for meshed scene objects, so scenery code reads as a list of props.</summary>
public static class Props
{
    /// <summary>A drawn object with one mesh and one shared material.</summary>
    public static SceneObject Mesh(string name, Mesh mesh, Material material, Vector3 localPosition, Transform? parent = null, Vector3? euler = null,
        Vector3? scale = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = localPosition;
        if (euler.HasValue) o.Transform.LocalEulerAngles = euler.Value;
        if (scale.HasValue) o.Transform.LocalScale = scale.Value;
        var r = o.AddComponent<MeshRenderer>();
        r.Mesh = mesh;
        r.Material = material;
        return o;
    }

    public static SceneObject Box(string name, Vector3 size, Color color, Vector3 localPosition, Transform? parent = null, Vector3? euler = null) =>
        Mesh(name, Meshes.Box(size, Color.White), Materials.Flat(color), localPosition, parent, euler);

    /// <summary>An empty group object.</summary>
    public static SceneObject Group(string name, Vector3 position, Transform? parent = null)
    {
        var o = new SceneObject(name, parent);
        o.Transform.LocalPosition = position;
        return o;
    }
}
