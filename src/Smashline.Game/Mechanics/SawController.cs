using System.Numerics;
using Smashline.Engine.Animation;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// The saw of the log-cutting level. A press lasts 0.9 s: the blade drops onto the log and rides
/// it, and after 0.7 s of contact the ring under the saw is cut off; its tag decides the worth.
/// Touching anything off the default layer in the first 0.2 s of contact, or a dynamite ring, costs
/// a heart. While the saw stays idle a red overlay fades in.
/// This object's pose is the ray (forward) and the cutting plane's normal (right); after every press
/// it goes back under "Controllers" at (0.95, 2, −0.5), turned (0, −90, 0).
/// Scene: an object named "Controllers"; <see cref="saw"/> (the blade, a separate object),
/// <see cref="kickButton"/>, <see cref="gameOverIndicator"/>, the effects and
/// <see cref="capMaterial"/>. Logs are "Stump"-tagged bodies on layer 0 whose ring markers are
/// child colliders tagged "PoinRing", "TimeRing", "StarRing" or "DynamiteRing".
/// </summary>
public sealed partial class SawController : Component
{
    /// <summary>The strike button is held.</summary>
    public static bool isPressed
    {
        get => s_isPressed.Value;
        set => s_isPressed.Value = value;
    }

    public static string currentSceneName
    {
        get => s_currentSceneName.Value;
        set => s_currentSceneName.Value = value;
    }

    private static readonly LoopLocal<bool> s_isPressed = new();
    private static readonly LoopLocal<string> s_currentSceneName = new("");

    private static readonly Vector3 s_restPosition = new(0.95f, 2f, -0.5f);
    private static readonly Vector3 s_restEuler = new(0f, -90f, 0f);
    private static readonly Vector3 s_bladeStart = new(1f, 2.55f, -0.5f);

    /// <summary>Trigger "IsBeside" on a miss.</summary>
    public Animator? cameraAnim;
    public SceneObject? clockParticle;

    /// <summary>Template created on a star-ring cut.</summary>
    public SceneObject? starParticle;
    public SceneObject? explosonParticle;
    public Animator? perfectAnim;
    public ParticleSystem? itemFx;

    /// <summary>Sawdust thrown up where the blade goes through, at every cut (scene content; may be empty).</summary>
    public ParticleSystem? sawdust;

    /// <summary>The blade breaking through, at every cut (scene content; may be empty).</summary>
    public AudioClip? cutThroughSound;

    /// <summary>Red idle-warning overlay.</summary>
    public Image? gameOverIndicator;

    /// <summary>The blade model, moved apart from this object.</summary>
    public SceneObject? saw;
    public Material? capMaterial;

    /// <summary>Contact time of the current press.</summary>
    public float tempCounter;

    /// <summary>The cut of the current press has been requested.</summary>
    public bool tempCut;
    public bool posFlag;

    /// <summary>The blade is returning to rest.</summary>
    public bool isLerp;
    public float gameOverTimer;
    public float tempTimer;

    /// <summary>
    /// Seconds of idling forgiven at the start of a run, before the first press: the first ring
    /// has yet to reach the saw, so there is nothing to warn about (scene setting; 0 counts from the
    /// start). After a press the overlay keeps to its 1 s.
    /// </summary>
    public float startIdleGrace;

    /// <summary>The saw has sounded and attached itself to the log in this press.</summary>
    public bool sawSong;
    public SceneObject? kickButton;

    /// <summary>A press is in progress and its end is scheduled.</summary>
    public bool isCuting;
    public int materialIndex;

    protected override void Awake() => currentSceneName = SceneManager.ActiveSceneName;

    // The idle timer runs at twice the game's time, so the grace is counted below zero twice over.
    protected override void Start() => tempTimer = -2f * startIdleGrace;

    protected override void Update()
    {
        var run = GameManager.Instance;
        if (!run.Alive() || !run!.IsLive) return;
        IdleOverlay();
        if (isPressed) PressStep(run);
        if (isLerp) ReturnStep();
    }

    /// <summary>
    /// The warning builds up only while its overlay is shown: hidden (the first play's tutorial,
    /// where the player waits on purpose) it starts afresh, so it cannot flash up opaque.
    /// </summary>
    private void IdleOverlay()
    {
        if (gameOverIndicator != null && !gameOverIndicator.SceneObject.ActiveInHierarchy)
        {
            tempTimer = 0f;
            gameOverTimer = 0f;
            return;
        }
        float dt = GameTime.DeltaTime;
        tempTimer += 2f * dt;
        if (tempTimer < 2f) return;
        gameOverTimer += 2f * dt;
        if (gameOverIndicator != null) gameOverIndicator.Color = new Color(188f, 0f, 0f, gameOverTimer / 10f);
    }

    private void PressStep(GameManager run)
    {
        if (!isCuting)
        {
            isCuting = true;
            Invoke(EndCuting, 0.9f);
        }
        if (!posFlag)
        {
            posFlag = true;
            if (saw != null) saw.Transform.Position = s_bladeStart;
        }
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit)) return;
        tempCounter += GameTime.DeltaTime;

        var struck = hit.SceneObject;
        if (struck.Layer != Layers.Default)
        {
            // Every frame of the window: with a held heart the next frame ends the run.
            if (tempCounter >= 0f && tempCounter < 0.2f) BlowOnTheConveyor();
        }
        else if (struck.CompareTag(Tags.DynamiteRing))
        {
            explosonParticle?.SetActive(true);
            Destroy(struck);
            BlowOnTheConveyor();
            Invoke(DisableFX, 1.5f);
            RunCalls.Play(SoundController.Instance?.explosionSound);
        }

        if (!sawSong)
        {
            sawSong = true;
            var rider = hit.RigidBody?.Transform ?? hit.Transform;
            saw?.Transform.SetParent(rider);
            Transform.SetParent(rider);
            if (!run.isGameOver) RunCalls.Play(SoundController.Instance?.sawSound);
        }
        if (tempCounter >= 0.7f && !tempCut)
        {
            tempCut = true;
            ToolController.isCut = true;
        }
        if (saw != null)
        {
            var p = saw.Transform.Position;
            saw.Transform.Position = new Vector3(p.X, p.Y + (1.8f - p.Y) * 0.05f, p.Z);
        }
    }

    private void ReturnStep()
    {
        if (saw == null)
        {
            isLerp = false;
            kickButton?.SetActive(true);
            return;
        }
        var t = saw.Transform;
        var p = t.Position;
        t.Position = new Vector3(1f, p.Y + (3f - p.Y) * 0.4f, p.Z);
        if (t.Position.Y < 2.98f) return;
        p = t.Position;
        t.Position = new Vector3(1f, 3f, p.Z + (-0.5f - p.Z) * 0.4f);
        if (t.Position.Z > -0.48f) return;
        isLerp = false;
        kickButton?.SetActive(true);
    }

    /// <summary>End of a press, 0.9 s after it began: the saw goes back to rest and returns.</summary>
    public void EndCuting()
    {
        isPressed = false;
        isCuting = false;
        ToolController.toolAnim?.SetBool(AnimatorNames.IsKick, false);
        gameOverTimer = 0f;
        tempTimer = 0f;
        if (gameOverIndicator != null) gameOverIndicator.Color = new Color(188f, 0f, 0f, 0f);
        kickButton?.SetActive(false);
        saw?.Transform.SetParent(null);
        var controllers = SceneObject.Find(ObjectNames.Controllers);
        Transform.SetParent(controllers?.Transform);
        Transform.SetPositionAndRotation(s_restPosition, EulerAngles.ToQuaternion(s_restEuler));
        if (saw != null) saw.Transform.Rotation = Transform.Rotation;
        tempCounter = 0f;
        tempCut = false;
        posFlag = false;
        isLerp = true;
        sawSong = false;
    }
}
