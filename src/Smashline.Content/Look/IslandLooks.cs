using Smashline.Engine.Interface;
using Smashline.Engine.Maths;

namespace Smashline.Content.Look;

/// <summary>
/// The look of every island, by game mode (0 woods to 7 coming soon), and of the hidden post office:
/// palette, backdrop, the chips a strike throws and the colour of a cut log's face.
/// </summary>
public static class IslandLooks
{
    public static readonly IslandLook Woods = new(0, "Woods",
        C("7CC8F2"), C("CFEFFC"), C("6BBF59"), C("2F7D4A"), C("245E38"), C("8FD16A"), SpriteShape.Axe)
    {
        Scenery = WoodsBackdrop.Build,
    };

    public static readonly IslandLook Workshop = new(1, "Workshop",
        C("FFC97A"), C("FFE0A8"), C("C68B59"), C("F2A541"), C("B8742A"), C("FFE066"), SpriteShape.Hammer)
    {
        Scenery = WorkshopBackdrop.Build,
        Hit = HitEffects.Sparks,
    };

    public static readonly IslandLook Quarry = new(2, "Quarry",
        C("7FC4EA"), C("D2ECF7"), C("E3C16F"), C("B08D57"), C("8A6B3E"), C("5ED1E8"), SpriteShape.Pick)
    {
        Scenery = QuarryBackdrop.Build,
        Hit = HitEffects.StoneDust,
    };

    public static readonly IslandLook Mill = new(3, "Mill",
        C("8FD6CC"), C("DDF4F0"), C("2A9D8F"), C("E9C46A"), C("1F7A6F"), C("FFD23F"), SpriteShape.Saw)
    {
        Scenery = MillBackdrop.Build,
        Hit = HitEffects.SawChips,
        CapWood = C("F0C987"),
    };

    public static readonly IslandLook Kitchen = new(4, "Kitchen",
        C("F9C6CB"), C("FDE2E4"), C("F7C5CC"), C("FFFFFF"), C("E8A0AA"), C("4A7BD0"), SpriteShape.Plate)
    {
        Scenery = KitchenBackdrop.Build,
        Hit = HitEffects.ChinaShards,
    };

    public static readonly IslandLook Floor = new(5, "Floor",
        C("E5DCCB"), C("F3EEE4"), C("EDE6DA"), C("CFC4B2"), C("A89B85"), C("D8CBB8"), SpriteShape.Sneaker)
    {
        Scenery = FloorBackdrop.Build,
        Hit = HitEffects.FloorDust,
    };

    public static readonly IslandLook Range = new(6, "Range",
        C("FFC98F"), C("FFD6A5"), C("E9C46A"), C("8D6E4A"), C("6B5236"), C("FF2D55"), SpriteShape.Gun)
    {
        Scenery = RangeBackdrop.Build,
        Hit = HitEffects.Sparks,
    };

    public static readonly IslandLook ComingSoon = new(7, "Coming soon",
        C("2A1F55"), C("3A2E6E"), C("3A2E6E"), C("B8A1FF"), C("261D4A"), C("B8A1FF"), SpriteShape.Question);

    /// <summary>The hidden level's post office, reached by no menu page.</summary>
    public static readonly IslandLook PostOffice = new(8, "Post office",
        C("A7C7E7"), C("E3EEF7"), C("D9C3A5"), C("C0392B"), C("8E2B20"), C("F4D03F"), SpriteShape.Stamp)
    {
        Scenery = PostOfficeBackdrop.Build,
        Hit = HitEffects.Ink,
    };

    private static readonly IslandLook[] s_all = [Woods, Workshop, Quarry, Mill, Kitchen, Floor, Range, ComingSoon];

    /// <summary>The eight of the menu, in game-mode order.</summary>
    public static IReadOnlyList<IslandLook> All => s_all;

    /// <summary>The look of game mode <paramref name="mode"/>; out-of-range modes get the woods.</summary>
    public static IslandLook For(int mode) => mode >= 0 && mode < s_all.Length ? s_all[mode] : Woods;

    private static Color C(string hex) => Color.FromHex(hex);
}
