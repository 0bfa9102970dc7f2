using System.Diagnostics.CodeAnalysis;
using System.Reflection;
using Jitter2.Collision;

namespace Smashline.Engine.Physics;

/// <summary>
/// The physics library keeps its search tree's candidate pairs in an open-addressed table that
/// starts with 16,384 slots, and every step walks every slot to find the few dozen pairs a level
/// has (a sixth of a level's frame went on that walk). A new world's table is started smaller;
/// the library grows it as usual (to 16,384 slots, then doubling) once it is half full, and it
/// never shrinks below that. Only the table's size differs: the pairs, and so the contacts, are the same.
/// </summary>
internal static class PairTable
{
    /// <summary>Half full at 512 pairs, ten times what the busiest level holds.</summary>
    public const int StartSlots = 1024;

    private static readonly FieldInfo? s_table = typeof(DynamicTree).GetField("potentialPairs", BindingFlags.NonPublic | BindingFlags.Instance);

    /// <summary>Gives an empty tree's table <paramref name="slots"/> slots (a power of two); leaves it as it is if the library is not built as expected.</summary>
    [DynamicDependency(DynamicallyAccessedMemberTypes.NonPublicFields, typeof(DynamicTree))]
    [DynamicDependency(DynamicallyAccessedMemberTypes.PublicFields, "Jitter2.Collision.PairHashSet", "Jitter2")]
    [UnconditionalSuppressMessage("Trimming", "IL2075", Justification = "The table's type is kept by the dependency above.")]
    public static void Shrink(DynamicTree tree, int slots)
    {
        if (tree.HashSetInfo.Count != 0 || tree.HashSetInfo.TotalSize <= slots || slots <= 0 || (slots & (slots - 1)) != 0) return;
        var table = s_table?.GetValue(tree);
        var field = table?.GetType().GetField("Slots", BindingFlags.Public | BindingFlags.Instance);
        if (field?.GetValue(table) is not Array current || current.Rank != 1) return;
        field.SetValue(table, Array.CreateInstanceFromArrayType(current.GetType(), slots));
    }
}
