using System.Numerics;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Core;
using Smashline.Game.Tests.Fixtures;

namespace Smashline.Game.Tests.Mechanics;

/// <summary>How a fixture object takes part in physics.</summary>
internal enum BodyKind { None, Kinematic, Dynamic }

/// <summary>
/// Pieces for the belt, tool and item tests: the effect clips on the sound controller, solid boxes
/// with real colliders and bodies, and item templates whose copies say when they were made.
/// </summary>
internal static class MechanicsKit
{
    public static readonly AudioClip Clock = TestClips.Make("clock");
    public static readonly AudioClip Dynamite = TestClips.Make("dynamite");
    public static readonly AudioClip Explosion = TestClips.Make("explosion");
    public static readonly AudioClip CenterBonus = TestClips.Make("centerBonus");
    public static readonly AudioClip Stump = TestClips.Make("stump");
    public static readonly AudioClip AxeMiss = TestClips.Make("axeMiss");
    public static readonly AudioClip BesidePicker = TestClips.Make("besidePicker");
    public static readonly AudioClip Saw = TestClips.Make("saw");
    public static readonly AudioClip HitSneakers = TestClips.Make("hitSneakers");
    public static readonly AudioClip FastBug = TestClips.Make("fastBug");
    public static readonly AudioClip Watermelon = TestClips.Make("watermelon");
    public static readonly AudioClip Shot = TestClips.Make("shot");
    public static readonly AudioClip[] Dishes = [TestClips.Make("dish")];
    public static readonly AudioClip[] Banks = [TestClips.Make("bank")];
    public static readonly AudioClip[] Bugs = [TestClips.Make("bug")];
    public static readonly AudioClip[] Nails = [TestClips.Make("nail")];
    public static readonly AudioClip[] Chops = [TestClips.Make("chop")];
    public static readonly AudioClip[] Pickers = [TestClips.Make("picker")];

    /// <summary>Gives the sound controller of the running fixture every clip the mechanics play.</summary>
    public static void InstallClips()
    {
        var s = SoundController.Instance!;
        s.clockSound = Clock;
        s.dynamiteSound = Dynamite;
        s.explosionSound = Explosion;
        s.centerBonusSound = CenterBonus;
        s.stumpSound = Stump;
        s.axeMissSound = AxeMiss;
        s.besidePickerSound = BesidePicker;
        s.sawSound = Saw;
        s.hitSneakersSound = HitSneakers;
        s.fastBugSound = FastBug;
        s.watermelonSound = Watermelon;
        s.dishesSoungs = Dishes;
        s.banksSound = Banks;
        s.bugsSound = Bugs;
        s.nailsSoungs = Nails;
        s.chopSoungs = Chops;
        s.pickersSoungs = Pickers;
    }

    /// <summary>A level fixture with the clips installed.</summary>
    public static LevelFixture Level(string scene = "Level_2", Action<LevelFixture>? also = null, float conveyorSpeed = 2f)
    {
        var level = new LevelFixture(scene, conveyorSpeed: conveyorSpeed, also: also);
        InstallClips();
        return level;
    }

    /// <summary>A box with a box mesh and a box collider of the same size.</summary>
    public static SceneObject Box(string name, Vector3 position, Vector3 size, string tag = SceneObject.Untagged, int layer = 0,
        BodyKind body = BodyKind.None, bool trigger = false, Transform? parent = null)
    {
        var obj = new SceneObject(name, parent) { Tag = tag, Layer = layer };
        obj.Transform.Position = position;
        obj.AddComponent<MeshRenderer>().Mesh = Meshes.Box(size, Color.White);
        var collider = obj.AddComponent<BoxCollider>();
        collider.Size = size;
        collider.IsTrigger = trigger;
        if (body != BodyKind.None)
        {
            var rb = obj.AddComponent<RigidBody>();
            rb.IsKinematic = body == BodyKind.Kinematic;
        }
        return obj;
    }

    /// <summary>Registers templates "Kit/{prefix}{i}" named "Kind{i}", tagged as given, that record their copies.</summary>
    public static SceneObject[] ItemTemplates(string prefix, params string[] tags)
    {
        var list = new SceneObject[tags.Length];
        for (int i = 0; i < tags.Length; i++)
        {
            int kind = i;
            string tag = tags[i];
            string path = $"Kit/{prefix}{i}";
            Templates.Register(path, () =>
            {
                var o = new SceneObject("Kind" + kind) { Tag = tag };
                o.AddComponent<SpawnProbe>().kind = kind;
                return o;
            });
            list[i] = Templates.Load(path)!;
        }
        return list;
    }
}
