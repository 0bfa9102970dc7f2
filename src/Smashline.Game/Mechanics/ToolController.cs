using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Game.Core;
using Smashline.Game.Items;

namespace Smashline.Game.Mechanics;

/// <summary>
/// Relays the tool's animation events (swing and impact sounds, the strike flag, the push body, the
/// sneaker's tap) and publishes the tool animator the other components drive.
/// Scene: on the tool object next to its animator; <see cref="force"/> the push body's object
/// (inactive), <see cref="gunAnim"/> on the gun, <see cref="sneakerTapController"/> on the sneaker.
/// </summary>
public sealed class ToolController : Component
{
    /// <summary>The strike flag: raised at the moment of impact, consumed by the next physics step of the tool logic.</summary>
    public static bool isCut
    {
        get => s_isCut.Value;
        set => s_isCut.Value = value;
    }

    /// <summary>The current tool's animator; its bool "IsKick" switches the strike animation.</summary>
    public static Animator? toolAnim
    {
        get => s_toolAnim.Value;
        set => s_toolAnim.Value = value;
    }

    private static readonly LoopLocal<bool> s_isCut = new();
    private static readonly LoopLocal<Animator?> s_toolAnim = new();

    public Animator? gunAnim;

    /// <summary>Push body, switched on for 0.2 s per crush.</summary>
    public SceneObject? force;

    public SneakerTapController? sneakerTapController;

    protected override void Start() => toolAnim = gunAnim ?? GetComponent<Animator>();

    public void PlayWaitAudio() => RunCalls.Play(SoundController.Instance?.wipeSound);

    public void PlayKickAudio() => RunCalls.Play(SoundController.Instance?.kickSound);

    public void Cut() => isCut = true;

    public void AddToolForce()
    {
        force?.SetActive(true);
        Invoke(DisableForce, 0.2f);
    }

    public void DisableForce() => force?.SetActive(false);

    public void SneakerTap() => sneakerTapController?.Tap();

}
