using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using C = Smashline.Content.Items.ItemColors;

namespace Smashline.Content.Items;

/// <summary>
/// Star, heart, clock and dynamite, the same on every island. The axe splits what it strikes, so
/// on the woods they are whole bodies; elsewhere the tool breaks them into chunks.
/// </summary>
public static class BonusItems
{
    // The flat bonus items get boxes deeper than their models: a strike needs about as much
    // room along the belt as on a log, or the bonus becomes a trap.
    public static readonly Vector3 StarSize = new(0.86f, 0.82f, 0.6f);
    public static readonly Vector3 HeartSize = new(0.84f, 0.78f, 0.6f);
    public static readonly Vector3 ClockSize = new(0.86f, 0.98f, 0.6f);
    public static readonly Vector3 DynamiteSize = new(0.66f, 0.86f, 0.3f);

    public static SceneObject Star(bool crushable) =>
        Make(Tags.Star, Tags.Star, ItemModels.Star, StarSize, crushable, [C.Star, C.StarEdge], BonusMotion.Spin, ItemModels.StarChunk);

    public static SceneObject Heart(bool crushable) => Make(Tags.Heart, Tags.Heart, ItemModels.Heart, HeartSize, crushable, [C.Heart, C.HeartLight], BonusMotion.Bob);

    public static SceneObject Clock(bool crushable) => Make(Tags.Clock, Tags.Clock, ItemModels.Clock, ClockSize, crushable, [C.ClockFace, C.ClockRim], BonusMotion.Rock);

    /// <summary>Never broken by the tool: a strike on it removes it with an explosion.</summary>
    public static SceneObject Dynamite() => ItemParts.Rider(Tags.Dynamite, Tags.Dynamite, ItemModels.Dynamite, DynamiteSize, 1.2f);

    /// <summary>
    /// A breakable bonus item draws its model on a child that moves on its own; the body and its
    /// box stay still, so the motion never disturbs the ride.
    /// </summary>
    private static SceneObject Make(string name, string tag, Mesh mesh, Vector3 size, bool crushable, Color[] colors, AnimatorController motion,
        Mesh? chunkMesh = null)
    {
        if (!crushable) return ItemParts.Rider(name, tag, mesh, size, 1f);
        var item = ItemParts.Body(name, tag, null, size, 1f);
        var renderer = ItemParts.ModelChild(item, mesh);
        renderer.SceneObject.AddComponent<Animator>().Controller = motion;
        ItemParts.Crushable(item, size, colors, 6, chunkMesh);
        item.GetComponent<DestroyController>()!.fullCupMesh = renderer;
        return item;
    }
}
