using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using P = Smashline.Content.Items.ParcelModels;

namespace Smashline.Content.Items;

/// <summary>
/// The post office's items: parcels to stamp (tagged as rocks: a strike scores but breaks nothing
/// here), each with its stamp hidden on top, and the bonus items.
/// </summary>
public static class DepotItems
{
    public const string Folder = "Items/Depot/";

    private static readonly Vector3 s_box = new(0.62f, 0.5f, 0.6f);
    private static readonly Vector3 s_bigBox = new(0.8f, 0.62f, 0.7f);

    // The thin parcels get boxes deeper than their models: a stamp needs about as much room
    // along the belt as on a box, or they become traps.
    private static readonly Vector3 s_lettersSize = new(0.64f, 0.34f, 0.58f);
    private static readonly Vector3 s_tubeSize = new(0.9f, 0.36f, 0.58f);

    private static readonly Lazy<Mesh> s_boxMesh = new(() => P.Box(new Vector3(0.62f, 0.5f, 0.56f), P.Cardboard));
    private static readonly Lazy<Mesh> s_bigBoxMesh = new(() => P.Box(new Vector3(0.8f, 0.62f, 0.66f), P.CardboardDark));
    private static readonly Lazy<Mesh> s_letters = new(() => P.Letters(6));
    private static readonly Lazy<Mesh> s_tube = new(P.Tube);
    private static readonly Lazy<Mesh> s_mark = new(P.StampMark);

    /// <summary>0 clock, 1 parcel, 2 star, 3 heart, 4 dynamite, then big parcels, letters and tubes.</summary>
    public static readonly string[] SpawnList =
    [
        Folder + Tags.Clock, Folder + "Parcel", Folder + Tags.Star, Folder + Tags.Heart, Folder + Tags.Dynamite,
        Folder + "BigParcel", Folder + "Letters", Folder + "Tube", Folder + "Parcel",
    ];

    public static void Register()
    {
        Templates.RegisterPooled(Folder + Tags.Clock, () => BonusItems.Clock(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Star, () => BonusItems.Star(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Heart, () => BonusItems.Heart(crushable: true));
        Templates.RegisterPooled(Folder + Tags.Dynamite, BonusItems.Dynamite);
        Templates.RegisterPooled(Folder + "Parcel", () => Parcel("Parcel", s_boxMesh.Value, s_box));
        Templates.RegisterPooled(Folder + "BigParcel", () => Parcel("BigParcel", s_bigBoxMesh.Value, s_bigBox));
        Templates.RegisterPooled(Folder + "Letters", () => Parcel("Letters", s_letters.Value, s_lettersSize));
        Templates.RegisterPooled(Folder + "Tube", () => Parcel("Tube", s_tube.Value, s_tubeSize));
    }

    private static SceneObject Parcel(string name, Mesh mesh, Vector3 size)
    {
        var item = ItemParts.Rider(name, Tags.Rock, mesh, size, 1.2f);
        var mark = Kit.Props.Mesh("Stamp", s_mark.Value, Look.Materials.Unlit(Color.White), new Vector3(-0.05f, size.Y + 0.012f, 0f), item.Transform,
            new Vector3(0f, 15f, 0f), new Vector3(1.3f));
        mark.SetActive(false);
        item.AddComponent<ParcelMark>().mark = mark;
        return item;
    }
}
