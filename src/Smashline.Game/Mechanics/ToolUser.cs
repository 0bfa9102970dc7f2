using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Game.Core;
using Smashline.Game.Items;

namespace Smashline.Game.Mechanics;

/// <summary>
/// The strike of every tool but the saw: at the physics step after the strike flag rises, one ray
/// from this object along its forward axis, and the tag of what it meets decides the outcome
/// (<see cref="Strike"/>). On an island whose tool chops (<see cref="IslandRules.Chops"/>) the struck
/// object is also split along this object's right axis (<see cref="Chop"/>).
/// Scene: this object placed at the tool's point of impact, forward towards the belt; the effect
/// objects (inactive), <see cref="woodBeside"/>, <see cref="toolController"/>, <see cref="itemFx"/>;
/// where the tool chops, four cap materials (log, heart, clock, star). Crushable items carry a
/// <see cref="DestroyController"/>, nails a <see cref="Nail"/>.
/// </summary>
public sealed partial class ToolUser : Component
{
    public SceneObject? clockParticle;
    public SceneObject? starParticle;
    public SceneObject? heartParticle;
    public SceneObject? explosonParticle;

    /// <summary>Trigger "IsPerfect" on a perfect chop.</summary>
    public Animator? perfectAnim;

    /// <summary>Miss marker, hidden again by the run controller when a spent heart's animation ends.</summary>
    public SceneObject? woodBeside;

    public ToolController? toolController;

    public ParticleSystem? itemFx;

    /// <summary>Cut-face materials by <see cref="materialIndex"/>: 0 log, 1 heart, 2 clock, 3 star.</summary>
    public Material[] capMaterial = [];

    /// <summary>Cap material of the next chop; kept from the last log, heart, clock or star strike.</summary>
    public int materialIndex;

    public static string currentSceneName
    {
        get => s_currentSceneName.Value;
        set => s_currentSceneName.Value = value;
    }

    private static readonly LoopLocal<string> s_currentSceneName = new("");

    protected override void Awake() => currentSceneName = SceneManager.ActiveSceneName;

    /// <summary>What the level's island does differently.</summary>
    private static IslandRules Rules => IslandRules.Of(currentSceneName);

    protected override void FixedUpdate()
    {
        if (!ToolController.isCut) return;
        ToolController.isCut = false;
        if (!RunCalls.TakesStrikes()) return;
        if (!Physics.Raycast(Transform.Position, Transform.Forward, out var hit))
        {
            BlowOnTheConveyor();
            return;
        }
        string tag = hit.SceneObject.Tag;
        Strike(hit.SceneObject, tag);
        if (Rules.Chops && tag != Tags.Dynamite) Chop(hit.SceneObject, tag);
    }

    /// <summary>The miss: the marker, the level's miss sound, the penalty.</summary>
    public void BlowOnTheConveyor()
    {
        var run = GameManager.Instance;
        if (run.Alive() && !run!.isGameOverZone) woodBeside?.SetActive(true);
        var sound = SoundController.Instance;
        if (sound.Alive())
        {
            sound!.PlayAudio(Rules.MissSound switch
            {
                MissSound.Axe => sound.axeMissSound,
                MissSound.Pick => sound.besidePickerSound,
                _ => sound.stumpSound,
            });
        }
        RunCalls.ActivateHeart();
    }

    public void BlowOnTheDynamite()
    {
        RunCalls.Explode(explosonParticle);
        Invoke(DisableFX, 1.5f);
    }

    /// <summary>The perfect chop.</summary>
    public void BlowOnTheCenter() => RunCalls.Centre(perfectAnim);

    public void DisableFX()
    {
        explosonParticle?.SetActive(false);
        heartParticle?.SetActive(false);
        clockParticle?.SetActive(false);
        starParticle?.SetActive(false);
    }
}
