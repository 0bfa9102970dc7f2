using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Mechanics;
using Smashline.Game.Settings;

namespace Smashline.Content.Tools;

/// <summary>
/// What a strike answers with at its impact frame ("Impact", beside the strike flag's "Cut", the
/// sneaker's landing or the gun's shot): the tool's head squashes and springs back, and what a
/// swing meets on the tool's ray flashes white for a moment (so a log being cut or a dish breaking
/// flashes too). With reduced motion both are smaller and fainter. Nothing here decides the strike.
/// </summary>
public sealed class StrikeFeel : Component
{
    /// <summary>The swinging model, squashed across the handle at impact.</summary>
    public Transform? model;

    /// <summary>How much the head flattens (0 to 1) and how long it takes to spring back, seconds.</summary>
    public float squash = 0.24f;
    public float squashTime = 0.16f;

    public float flashTime = 0.1f;

    /// <summary>Whether the strike's ray finds what to flash (not for tools that hit by other means, as the gun's bullets).</summary>
    public bool flashStruck = true;

    /// <summary>Share of the squash and flash kept with reduced motion.</summary>
    public const float ReducedShare = HitFlash.ReducedShare;

    private ToolUser? _ray;
    private HitFlash? _flash;
    private HeadSquash? _squash;

    protected override void Start()
    {
        if (model != null) _squash = new HeadSquash(model);
        _ray = flashStruck ? SceneObject.FindComponent<ToolUser>() : null;
        if (_ray == null) return;
        _flash = HitFlash.Standalone();
    }

    protected override void OnDestroy() => _flash?.Release();

    /// <summary>Animation event of the strike, at its impact frame.</summary>
    public void Impact()
    {
        float share = PlayerSettings.ReducedMotion ? ReducedShare : 1f;
        _squash?.Begin(squash * share, squashTime);
        if (_ray == null || _flash == null) return;
        var from = _ray.Transform;
        if (!Physics.Raycast(from.Position, from.Forward, out var hit)) return;
        var struck = hit.Collider.SceneObject;
        var drawn = struck.GetComponent<BlobShadow>()?.caster ?? struck.GetComponent<MeshRenderer>();
        if (drawn == null || !drawn.IsActiveAndEnabled) return;
        _flash.Begin(drawn, flashTime, share);
    }

    protected override void LateUpdate()
    {
        float dt = GameTime.DeltaTime;
        _squash?.Tick(dt);
        _flash?.Tick(dt);
    }
}
