using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>Tool models are built on first use and then shared by every copy of the tool.</summary>
public static class ToolMeshes
{
    public static Lazy<Mesh>[] Lazily(int count, Func<int, Mesh> build)
    {
        var all = new Lazy<Mesh>[count];
        for (int i = 0; i < count; i++)
        {
            int index = i;
            all[i] = new Lazy<Mesh>(() => build(index));
        }
        return all;
    }
}
