using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Islands;

/// <summary>
/// An island's tools: the level loads tool i from the template at <see cref="TemplatePath"/> + i,
/// the menu shows it from <see cref="MenuPath"/> + i. Tool 0 is owned from the start; tool i costs
/// <see cref="PriceOf"/>(i) stars.
/// </summary>
/// <param name="Name">The family, "Axe", "Hammer" ...; tool i's object is named Name + "_" + i.</param>
/// <param name="TemplatePath">Resource path prefix of the level's tool templates.</param>
/// <param name="MenuPath">Resource path prefix of the menu's tool displays.</param>
/// <param name="Count">How many tools the store sells, tool 0 included.</param>
/// <param name="Build">Builds tool i; none until the island's level has its tools.</param>
public sealed record ToolFamily(string Name, string TemplatePath, string MenuPath, int Count, Func<int, SceneObject>? Build = null)
{
    /// <summary>The step of the price rule: tool i costs Step × i × (i + 1) stars.</summary>
    public int PriceStep { get; init; } = 50;

    /// <summary>Tools that come in pairs (the sneakers): the menu shows both of a pair.</summary>
    public bool Pair { get; init; }

    /// <summary>Tool i's model as the menu and the store show it; none for a family off the menu (a stand-in is shown).</summary>
    public Func<int, Mesh>? MenuModel { get; init; }

    /// <summary>How the menu stands the model up: Euler angles in degrees.</summary>
    public Vector3 MenuStand { get; init; }

    /// <summary>Stars to buy tool <paramref name="index"/> (0 for the first, which is free).</summary>
    public int PriceOf(int index) => PriceStep * index * (index + 1);

    /// <summary>The level's template path of tool <paramref name="index"/>.</summary>
    public string PathOf(int index) => TemplatePath + index;
}
