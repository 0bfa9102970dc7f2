using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Physics;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Mechanics;
using Smashline.Game.Settings;

namespace Smashline.Content.Tools;

/// <summary>
/// What a strike answers with at its impact frame ("Impact", beside the strike flag's "Cut", the
/// sneaker's landing or the gun's shot): the tool's head squashes and springs back, and what a
/// swing meets on the tool's ray flashes
/// white for a moment (a bright shell over its model, so a log being cut or a dish breaking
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
    public const float ReducedShare = 0.4f;

    private const int FlashSteps = 4;
    private const float ShellGrowth = 1.04f;

    private static readonly Lazy<Material[]> s_flash = new(() =>
    {
        var m = new Material[FlashSteps];
        for (int i = 0; i < FlashSteps; i++) m[i] = Materials.Unlit(new Color(1f, 1f, 0.96f, 0.8f * (i + 1) / FlashSteps));
        return m;
    });

    private ToolUser? _ray;
    private MeshRenderer? _shell;
    private Transform? _target;
    private float _share = 1f;
    private float _squashAge = float.MaxValue, _flashAge = float.MaxValue;
    private Vector3 _rest = Vector3.One;

    protected override void Start()
    {
        if (model != null) _rest = model.LocalScale;
        _ray = flashStruck ? SceneObject.FindComponent<ToolUser>() : null;
        if (_ray == null) return;
        var shell = new SceneObject("HitFlash");
        _shell = shell.AddComponent<MeshRenderer>();
        _shell.Visible = false;
    }

    protected override void OnDestroy()
    {
        if (_shell != null && !_shell.SceneObject.IsDestroyed) Destroy(_shell.SceneObject);
    }

    /// <summary>Animation event of the strike, at its impact frame.</summary>
    public void Impact()
    {
        _share = PlayerSettings.ReducedMotion ? ReducedShare : 1f;
        _squashAge = 0f;
        if (_ray == null || _shell == null) return;
        var from = _ray.Transform;
        if (!Physics.Raycast(from.Position, from.Forward, out var hit)) return;
        var struck = hit.Collider.SceneObject;
        var model = struck.GetComponent<BlobShadow>()?.caster ?? struck.GetComponent<MeshRenderer>();
        if (model?.Mesh == null || !model.IsActiveAndEnabled) return;
        _target = model.Transform;
        _shell.Mesh = model.Mesh;
        _flashAge = 0f;
    }

    protected override void LateUpdate()
    {
        float dt = GameTime.DeltaTime;
        if (model != null && _squashAge <= squashTime)
        {
            float k = 1f - _squashAge / squashTime;
            float s = squash * _share * k * k;
            model.LocalScale = _squashAge + dt > squashTime ? _rest : _rest * new Vector3(1f + s * 0.35f, 1f - s, 1f + s * 0.6f);
            _squashAge += dt;
        }
        if (_shell == null) return;
        if (_flashAge > flashTime || _target == null || _target.SceneObject.IsDestroyed)
        {
            _shell.Visible = false;
            return;
        }
        float fade = 1f - _flashAge / flashTime;
        _shell.Visible = true;
        _shell.Material = s_flash.Value[Math.Clamp((int)(fade * _share * FlashSteps), 0, FlashSteps - 1)];
        _shell.Transform.SetPositionAndRotation(_target.Position, _target.Rotation);
        _shell.Transform.LocalScale = _target.LossyScale * ShellGrowth;
        _flashAge += dt;
    }
}
