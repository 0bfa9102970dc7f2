using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Content.Sounds;
using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;
using Smashline.Game.Mechanics;

namespace Smashline.Content.Tools;

/// <summary>
/// A gun as a template, standing beside the belt and pointing across it (+x). Holding the strike
/// button ("IsKick") plays the shot again and again; each shot's <c>Shoot</c> fires the gun's own
/// pool of bullets, made once here and never created again. The laser shows where the shot goes.
/// </summary>
public static class GunTool
{
    public const string BodyPath = "Body";

    /// <summary>Seconds from one shot to the next while the button is held.</summary>
    public const float ShotInterval = 0.3f;

    /// <summary>When in the shot the bullets leave.</summary>
    public const float ShootTime = 0.02f;

    /// <summary>Bullets fly at 10000 × 0.02 / mass = 25 units per second: across the belt in a tenth of a second.</summary>
    private const float BulletMass = 8f;

    /// <summary>The barrel's height above the belt: through the middle of the targets.</summary>
    public const float AimHeight = 0.3f;

    /// <summary>Guns are drawn large so they read at phone size.</summary>
    private const float Scale = 1.6f;

    /// <summary>
    /// Every muzzle ends here, just short of the belt's edge: a long gun reaches further back
    /// instead, and the first target is always in front of the barrel.
    /// </summary>
    private const float MuzzleX = 0.5f;

    private static readonly Lazy<AnimatorController> s_controller = new(Build);

    /// <summary>The body's place: its muzzle at <see cref="MuzzleX"/> and <see cref="AimHeight"/>.</summary>
    private static Vector3 Rest(int index) => new Vector3(MuzzleX, AimHeight, 0f) - GunModels.Muzzle(index) * ScaleOf(index);

    /// <summary>
    /// Muzzle to stock, the longest a gun may reach at <see cref="Scale"/>: a longer one is drawn
    /// smaller, so its stock stays inside the view through the recoil.
    /// </summary>
    private const float LongestReach = 0.62f;

    private static float ScaleOf(int index) => Scale * MathF.Min(1f, LongestReach / GunModels.Muzzle(index).X);
    private static readonly Lazy<Mesh> s_bullet = new(() => Meshes.Capsule(0.05f, 0.2f, 8, 3, Color.FromHex("FFE066")));

    public static SceneObject Build(string name, int index)
    {
        var root = new SceneObject(name);
        var body = new SceneObject(BodyPath, root.Transform);
        body.Transform.LocalPosition = Rest(index);
        body.Transform.LocalScale = new Vector3(ScaleOf(index));
        var r = body.AddComponent<MeshRenderer>();
        r.Mesh = GunModels.Model(index);
        r.Material = Materials.Flat(Color.White);
        BlobShadow.AddTo(root).caster = r;
        var feel = root.AddComponent<StrikeFeel>();
        feel.model = body.Transform;
        feel.flashStruck = false;
        feel.squash = 0.12f;

        var muzzle = new SceneObject("Muzzle", root.Transform);
        muzzle.Transform.LocalPosition = new Vector3(MuzzleX, AimHeight, 0f);
        // Turned about y so that its −right axis points along the barrel, as the laser reads it.
        muzzle.Transform.LocalEulerAngles = new Vector3(0f, 180f, 0f);

        var animator = root.AddComponent<Animator>();
        animator.Controller = s_controller.Value;
        root.AddComponent<ToolController>().gunAnim = animator;
        var gun = root.AddComponent<GunController>();
        var spread = GunModels.Spread(index);
        gun.bullets = new SceneObject[spread.Count];
        gun.bulletSpawnTransforms = new Transform[spread.Count];
        for (int i = 0; i < spread.Count; i++)
        {
            var start = new SceneObject("BulletStart" + i, muzzle.Transform);
            start.Transform.LocalPosition = new Vector3(0f, 0f, -spread[i] * 0.3f);
            gun.bulletSpawnTransforms[i] = start.Transform;
            gun.bullets[i] = Bullet(root, start.Transform, Vector3.Normalize(new Vector3(1f, 0f, spread[i])));
        }
        gun.shootFX = MuzzleFlash(muzzle);
        gun.shootSong = SoundBank.Shared.Shot;

        var laser = new SceneObject("Laser", root.Transform) { Layer = Layers.IgnoreRaycast };
        var line = laser.AddComponent<LineRenderer>();
        line.PositionCount = 2;
        line.Width = 0.025f;
        line.Color = Color.FromHex("FF2D55").WithAlpha(0.85f);
        line.Emissive = true;
        var aim = laser.AddComponent<LaserAim>();
        aim.laserLine = line;
        aim.laserPos = muzzle.Transform;
        return root;
    }

    /// <summary>One bullet of the pool, off until a shot; off the rays, so the laser never stops on one.</summary>
    private static SceneObject Bullet(SceneObject gun, Transform start, Vector3 direction)
    {
        var bullet = new SceneObject("Bullet", gun.Transform) { Tag = Tags.Bullet, Layer = Layers.IgnoreRaycast };
        // Off before its behaviour is added: a bullet that wakes active would fire at once.
        bullet.SetActive(false);
        var r = bullet.AddComponent<MeshRenderer>();
        r.Mesh = s_bullet.Value;
        r.Material = Materials.Unlit(Color.White);
        bullet.Transform.LocalEulerAngles = new Vector3(0f, 0f, 90f);
        var body = bullet.AddComponent<RigidBody>();
        body.Mass = BulletMass;
        body.UseGravity = false;
        var sphere = bullet.AddComponent<SphereCollider>();
        sphere.Radius = 0.09f;
        sphere.IsTrigger = true;
        var b = bullet.AddComponent<Bullet>();
        b.stratTransform = start;
        b.bulletRB = body;
        b.isNotStandardDirection = true;
        b.bulletForceDirection = direction;
        return bullet;
    }

    private static ParticleSystem MuzzleFlash(SceneObject muzzle)
    {
        var flash = new SceneObject("MuzzleFlash", muzzle.Transform);
        var p = EffectsBuilder.Setup(flash, ParticleSystemLook.Blob, Palette.Flash, Color.FromHex("FFE066"), 6, 0.28f, 1.5f, 0f, 0.12f);
        p.PlayOnAwake = false;
        p.Emissive = true;
        p.EndSize = 1.6f;
        return p;
    }

    private static AnimatorController Build()
    {
        var idle = new AnimationClip("GunIdle", loop: true)
            .Rotation(BodyPath, (0f, new Vector3(0f, 0f, 2f)), (0.9f, new Vector3(0f, 0f, -1f)), (1.8f, new Vector3(0f, 0f, 2f)));
        var fire = new AnimationClip("GunFire", ShotInterval)
            .Rotation(BodyPath, (0f, Vector3.Zero), (0.04f, new Vector3(0f, 0f, 12f)), (ShotInterval, Vector3.Zero))
            .Event(ShootTime, AnimatorNames.Shoot)
            .Event(ShootTime, nameof(StrikeFeel.Impact));
        var c = new AnimatorController { Name = "Gun" }.AddBool(AnimatorNames.IsKick);
        var idleState = c.AddState("Idle", idle);
        var fireState = c.AddState("Fire", fire);
        c.DefaultState = idleState;
        idleState.To(fireState).When(AnimatorNames.IsKick);
        fireState.To(fireState).When(AnimatorNames.IsKick).AfterExitTime();
        fireState.To(idleState).When(AnimatorNames.IsKick, false).AfterExitTime();
        return c;
    }
}
