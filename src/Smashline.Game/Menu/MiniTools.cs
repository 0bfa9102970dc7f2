namespace Smashline.Game.Menu;

/// <summary>
/// Where the menu's tool displays take their look from: the template at the island's path plus
/// the equipped tool's index. The seven islands of the first release keep the paths they shipped
/// with; any other island's tools live under its mode, named after its tool family.
/// </summary>
public static class MiniTools
{
    public const string Root = "MiniTools/";

    private static readonly string[] s_shipped =
    [
        Root + "0/AxeMesh_",
        Root + "1/hammer_",
        Root + "2/picker_",
        Root + "3/SawMesh_",
        Root + "4/Mesh_",
        Root + "5/Mesh_",
        Root + "6/Gun_",
    ];

    /// <summary>The path of island <paramref name="mode"/>'s displays, without the tool index; <paramref name="family"/> names a new island's tools.</summary>
    public static string PathFor(int mode, string family) =>
        mode >= 0 && mode < s_shipped.Length ? s_shipped[mode] : Root + mode.ToString(System.Globalization.CultureInfo.InvariantCulture) + "/" + family + "_";

    /// <summary>The path of a shipped island's displays, without the tool index.</summary>
    public static string PathOf(int mode) => s_shipped[mode];

    public static string PathOf(int mode, int tool) => s_shipped[mode] + tool;

    /// <summary>Extra offset of the second of a pair (the sneakers) from the first.</summary>
    public static readonly System.Numerics.Vector3 SecondSneakerOffset = new(40f, -30f, 0f);
}
