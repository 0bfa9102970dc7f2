using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;
using D = Smashline.Content.Items.DishModels;

namespace Smashline.Content.Items;

/// <summary>
/// The kitchen's items: china to smash (tagged Tags.Rock, breaking into flat white shards, each
/// starting at a random turn), cups that the bat only knocks away (tagged as cups), the bonus items, a
/// tall stack of plates (kind 8) and a teapot (kind 9).
/// </summary>
public static class KitchenItems
{
    public const string Folder = "Items/Kitchen/";

    /// <summary>Shards are flat: china breaks into plates, not cubes.</summary>
    private const float ShardFlatness = 0.28f;

    /// <summary>
    /// Dishes read at a glance: a plate's model fills half the belt's width. Only the models
    /// grow; the bodies keep their size, so the bat's timing stays as it was. The tall stack and
    /// the teapot grow less, to stay clear of their neighbours.
    /// </summary>
    public const float DishScale = 1.4f;

    private const float TallScale = 1.1f;

    private static readonly Vector3 s_platesSize = new(0.72f, 0.26f, 0.72f);
    private static readonly Vector3 s_tallSize = new(0.72f, 0.48f, 0.72f);
    private static readonly Vector3 s_bowlSize = new(0.7f, 0.3f, 0.7f);
    private static readonly Vector3 s_cupSize = new(0.56f, 0.36f, 0.56f);
    private static readonly Vector3 s_teapotSize = new(0.64f, 0.5f, 0.6f);

    /// <summary>A dish turns about y only: it keeps lying on its base.</summary>
    private static readonly Vector3 s_yawOnly = new(0f, 1f, 0f);

    private static readonly Lazy<Mesh> s_plates = new(() => Scaled(D.PlateStack(3, D.Rim), DishScale));
    private static readonly Lazy<Mesh> s_rosePlates = new(() => Scaled(D.PlateStack(3, D.Rose), DishScale));
    private static readonly Lazy<Mesh> s_tall = new(() => Scaled(D.PlateStack(6, D.Rim), TallScale));
    private static readonly Lazy<Mesh> s_bowl = new(() => Scaled(D.Bowl(D.China, D.Rim), DishScale));
    private static readonly Lazy<Mesh> s_cup = new(() => Scaled(D.Cup(D.Mint, D.MintDark), DishScale));
    private static readonly Lazy<Mesh> s_teapot = new(() => Scaled(D.Teapot(D.China, D.Rim), TallScale));

    private static Mesh Scaled(Mesh model, float scale) => new ModelBuilder().Add(model, Vector3.Zero, scale: new Vector3(scale)).ToMesh(model.Name);

    /// <summary>0 clock, 1 plates, 2 star, 3 heart, 4 dynamite, 5 bowl, 6 cup, 7 rose plates, 8 tall stack, 9 teapot.</summary>
    public static readonly string[] SpawnList =
    [
        Folder + Tags.Clock, Folder + "Plates", Folder + Tags.Star, Folder + Tags.Heart, Folder + Tags.Dynamite,
        Folder + "Bowl", Folder + Tags.Cup, Folder + "RosePlates", Folder + "TallStack", Folder + "Teapot",
    ];

    public static void Register()
    {
        Templates.RegisterPooled(Folder + Tags.Clock, () => BonusItems.Clock(crushable: true));
        Templates.RegisterPooled(Folder + "Plates", () => Dish("Plates", s_plates.Value, s_platesSize, [D.China, D.Rim]));
        Templates.RegisterPooled(Folder + Tags.Star, () => BonusItems.Star(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Heart, () => BonusItems.Heart(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Dynamite, BonusItems.Dynamite);
        Templates.RegisterPooled(Folder + "Bowl", () => Dish("Bowl", s_bowl.Value, s_bowlSize, [D.China, D.China, D.Rim]));
        Templates.RegisterPooled(Folder + Tags.Cup, () => ItemParts.Rider(Tags.Cup, Tags.Cup, s_cup.Value, s_cupSize, 0.6f, Shading.Smooth));
        Templates.RegisterPooled(Folder + "RosePlates", () => Dish("RosePlates", s_rosePlates.Value, s_platesSize, [D.China, D.Rose]));
        Templates.RegisterPooled(Folder + "TallStack", () => Dish("TallStack", s_tall.Value, s_tallSize, [D.China, D.Rim, D.China]));
        Templates.RegisterPooled(Folder + "Teapot", () => Dish("Teapot", s_teapot.Value, s_teapotSize, [D.China, D.China, D.Rim]));
    }

    private static SceneObject Dish(string name, Mesh mesh, Vector3 size, Color[] shards)
    {
        // The model turns, not the body: boxes that stay square to the belt keep neighbours apart.
        var item = ItemParts.Body(name, Tags.Rock, null, size, 1.2f);
        var renderer = ItemParts.ModelChild(item, mesh, Shading.Smooth);
        renderer.SceneObject.AddComponent<DishesRotator>().rotateDirection = s_yawOnly;
        ItemParts.Crushable(item, size, shards, 9, chunkStretch: new Vector3(1.3f, ShardFlatness, 1.3f));
        item.GetComponent<DestroyController>()!.fullCupMesh = renderer;
        var smashed = item.Transform.Find("Smashed")!;
        foreach (var shard in smashed.Children)
        {
            // Shards lie on the belt right under the bat's low ray: off the rays, so the next
            // strike meets the next dish and not the last one's pieces.
            shard.SceneObject.Layer = Layers.IgnoreRaycast;
        }
        return item;
    }
}
