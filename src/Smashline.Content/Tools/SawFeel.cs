using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Mechanics;
using Smashline.Game.Settings;

namespace Smashline.Content.Tools;

/// <summary>
/// The saw's answer to a press, as the other tools' strike feel: when the blade meets the log the
/// ring under it flashes faintly and the saw gives a little; when the cut comes through the ring
/// flashes bright and the saw kicks (its sawdust, thrown by the saw's controller, is the burst).
/// With reduced motion all of it is smaller and fainter. It only watches the saw's controller.
/// </summary>
public sealed class SawFeel : Component
{
    public SawController? saw;

    public float touchSquash = 0.1f;
    public float touchTime = 0.12f;
    public float cutSquash = 0.24f;
    public float cutTime = 0.18f;
    public float touchFlashTime = 0.08f;
    public float cutFlashTime = 0.12f;

    /// <summary>Share of the flash's brightness at the touch, before the cut's full flash.</summary>
    public const float TouchBrightness = 0.5f;

    /// <summary>The cut's flash swells the ring this much as it fades: it pops as the blade comes through.</summary>
    public float cutPop = 1.3f;

    private HitFlash? _flash;
    private HeadSquash? _squash;
    private bool _touching, _cutting;

    protected override void Start()
    {
        _flash = HitFlash.Standalone();
    }

    protected override void OnDestroy() => _flash?.Release();

    /// <summary>After the saw's controller has moved the blade and raised its flags for this frame.</summary>
    protected override void LateUpdate()
    {
        if (saw == null || _flash == null) return;
        if (_squash == null && saw.saw != null) _squash = new HeadSquash(saw.saw.Transform);
        float share = PlayerSettings.ReducedMotion ? HitFlash.ReducedShare : 1f;
        if (saw.sawSong && !_touching) Answer(touchSquash * share, touchTime, touchFlashTime, share * TouchBrightness, 1f);
        // Reduced motion keeps the pop small too.
        if (saw.tempCut && !_cutting) Answer(cutSquash * share, cutTime, cutFlashTime, share, 1f + (cutPop - 1f) * share);
        _touching = saw.sawSong;
        _cutting = saw.tempCut;
        float dt = GameTime.DeltaTime;
        _squash?.Tick(dt);
        _flash.Tick(dt);
    }

    private void Answer(float squash, float squashTime, float flashTime, float brightness, float pop)
    {
        _squash?.Begin(squash, squashTime);
        if (saw == null || _flash == null) return;
        var from = saw.Transform;
        if (!Physics.Raycast(from.Position, from.Forward, out var hit)) return;
        var drawn = hit.SceneObject.GetComponent<MeshRenderer>();
        if (drawn != null && drawn.IsActiveAndEnabled) _flash.Begin(drawn, flashTime, brightness, pop);
    }
}
