using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Mechanics;
using T = Smashline.Content.Items.TargetModels;

namespace Smashline.Content.Items;

/// <summary>
/// The range's targets, shot by the gun's bullets: cans and pumpkins and watermelons (tagged
/// <see cref="Tags.Rock"/>, named as the sound of their hit wants: a can clanks, fruit splats), and the bonus
/// items, which bullets break too, dynamite included. Each breaks with a splash of its own colours.
/// </summary>
public static class RangeItems
{
    public const string Folder = "Items/Range/";

    private static readonly Lazy<Mesh> s_can = new(() => T.Can(T.CanRed));
    private static readonly Lazy<Mesh> s_pumpkin = new(() => T.Pumpkin3D(0.34f, 0.5f, T.Pumpkin, leaf: false));
    private static readonly Lazy<Mesh> s_tallPumpkin = new(() => T.Pumpkin3D(0.28f, 0.62f, T.PumpkinDark, leaf: false));
    private static readonly Lazy<Mesh> s_smallPumpkin = new(() => T.Pumpkin3D(0.26f, 0.38f, T.Pumpkin, leaf: true));
    private static readonly Lazy<Mesh> s_palePumpkin = new(() => T.Pumpkin3D(0.32f, 0.46f, T.PalePumpkin, leaf: true));
    private static readonly Lazy<Mesh> s_melon = new(() => T.Watermelon(0.3f, 1f));
    private static readonly Lazy<Mesh> s_longMelon = new(() => T.Watermelon(0.27f, 1.45f));
    private static readonly Lazy<Mesh> s_halfMelon = new(() => T.HalfMelon(0.36f));

    /// <summary>
    /// 0 clock, 1 can, 2 star, 3 heart, 4 dynamite, then pumpkins and watermelons; their names are
    /// the ones the hit's sound is chosen by.
    /// </summary>
    public static readonly string[] SpawnList =
    [
        Folder + Tags.Clock, Folder + "Can_1", Folder + Tags.Star, Folder + Tags.Heart, Folder + Tags.Dynamite,
        Folder + "Pumpkin", Folder + "Watermalon", Folder + "Pumpkin2", Folder + "Watermalon2", Folder + "Pumpkin2new",
        Folder + "Pumpkin3new", Folder + "Watemalon2new",
    ];

    public static void Register()
    {
        Templates.RegisterPooled(Folder + Tags.Clock, () => Shootable(BonusItems.Clock(crushable: true), Palette.ClockRim, Color.White));
        Templates.RegisterPooled(Folder + Tags.Star, () => Shootable(BonusItems.Star(crushable: true), Palette.Star, Palette.StarLight));
        Templates.RegisterPooled(Folder + Tags.Heart, () => Shootable(BonusItems.Heart(crushable: true), Palette.Heart, Palette.HeartLight));
        Templates.RegisterPooled(Folder + Tags.Dynamite, Dynamite);
        Target("Can_1", s_can, new Vector3(0.4f, 0.5f, 0.5f), [T.CanRed, T.Tin, Color.White], T.CanRed, T.Tin, ParticleSystemLook.Spark);
        Target("Pumpkin", s_pumpkin, new Vector3(0.66f, 0.52f, 0.62f), [T.Pumpkin, T.PumpkinDark, Color.FromHex("FFD166")], T.Pumpkin, Color.FromHex("FFD166"));
        Target("Pumpkin2", s_tallPumpkin, new Vector3(0.56f, 0.64f, 0.56f), [T.PumpkinDark, T.Pumpkin], T.Pumpkin, Color.FromHex("FFD166"));
        Target("Pumpkin2new", s_smallPumpkin, new Vector3(0.52f, 0.42f, 0.52f), [T.Pumpkin, T.Stem], T.Pumpkin, Color.FromHex("FFD166"));
        Target("Pumpkin3new", s_palePumpkin, new Vector3(0.62f, 0.48f, 0.6f), [T.PalePumpkin, T.Pumpkin], T.PalePumpkin, T.Pumpkin);
        Target("Watermalon", s_melon, new Vector3(0.6f, 0.55f, 0.6f), [T.Melon, T.Flesh, T.Flesh], T.Flesh, T.Melon);
        Target("Watermalon2", s_longMelon, new Vector3(0.82f, 0.5f, 0.56f), [T.Melon, T.MelonDark, T.Flesh], T.Flesh, T.Melon);
        Target("Watemalon2new", s_halfMelon, new Vector3(0.72f, 0.36f, 0.72f), [T.Flesh, T.Melon, T.Flesh], T.Flesh, T.Seed);
    }

    private static void Target(string name, Lazy<Mesh> mesh, Vector3 size, Color[] chunks, Color splashA, Color splashB,
        ParticleSystemLook look = ParticleSystemLook.Blob)
    {
        Templates.RegisterPooled(Folder + name, () =>
        {
            var item = ItemParts.Body(name, Tags.Rock, mesh.Value, size, 1.2f, Shading.Smooth);
            ItemParts.Crushable(item, size, chunks, 8);
            return Shootable(item, splashA, splashB, look);
        });
    }

    /// <summary>Never on the belt elsewhere as a crushable: here a bullet sets it off.</summary>
    private static SceneObject Dynamite()
    {
        var item = ItemParts.Body(Tags.Dynamite, Tags.Dynamite, ItemModels.Dynamite, BonusItems.DynamiteSize, 1.2f);
        ItemParts.Crushable(item, BonusItems.DynamiteSize, [Palette.Dynamite, Color.FromHex("6B4226"), Palette.Smoke], 8);
        var blast = Shootable(item, Palette.Flash, Color.FromHex("FFE066"));
        var flash = blast.GetComponent<DestroyController>()!.smashedCup!.Transform.Find("Splash")!.SceneObject.GetComponent<ParticleSystem>()!;
        flash.Emissive = true;
        flash.EndSize = 2.4f;
        return blast;
    }

    /// <summary>
    /// What a bullet needs on a crushable item: the force point the hit moves to the bullet, a
    /// splash among the broken pieces that plays as they appear, and the flash as it breaks.
    /// </summary>
    private static SceneObject Shootable(SceneObject item, Color a, Color b, ParticleSystemLook look = ParticleSystemLook.Blob)
    {
        var crush = item.GetComponent<DestroyController>()!;
        crush.currentForce = new SceneObject("Force", item.Transform);
        var splash = new SceneObject("Splash", crush.smashedCup!.Transform);
        splash.Transform.LocalPosition = new Vector3(0f, 0.3f, 0f);
        EffectsBuilder.Setup(splash, look, a, b, 22, 0.2f, 4f, -8f, 0.6f);
        var flash = item.AddComponent<CrushFlash>();
        flash.crush = crush;
        flash.shell = HitFlash.NewShell(item.Transform);
        return item;
    }
}
