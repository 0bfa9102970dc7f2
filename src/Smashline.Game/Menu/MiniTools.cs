namespace Smashline.Game.Menu;

/// <summary>
/// Where the menu's tool displays take their look from: the template at the island's path plus
/// the equipped tool's index. Only islands 0 to 6 have tools.
/// </summary>
public static class MiniTools
{
    private static readonly string[] s_paths =
    [
        "MiniTools/0/AxeMesh_",
        "MiniTools/1/hammer_",
        "MiniTools/2/picker_",
        "MiniTools/3/SawMesh_",
        "MiniTools/4/Mesh_",
        "MiniTools/5/Mesh_",
        "MiniTools/6/Gun_",
    ];

    public const int Islands = 7;

    /// <summary>The path of island <paramref name="mode"/>'s displays, without the tool index.</summary>
    public static string PathOf(int mode) => s_paths[mode];

    public static string PathOf(int mode, int tool) => s_paths[mode] + tool;

    /// <summary>Extra offset of the second sneaker from the first.</summary>
    public static readonly System.Numerics.Vector3 SecondSneakerOffset = new(40f, -30f, 0f);
}
