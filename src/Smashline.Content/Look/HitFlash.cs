using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>
/// A struck thing flashing white for a moment: a bright shell of its model, a little larger, over
/// it, fading out in a few steps. The shell follows the model while it lives and stays where it
/// was last seen when the model goes (a ring cut away, a target bursting), until the flash is over.
/// With reduced motion it is fainter (<see cref="ReducedShare"/>).
/// </summary>
public sealed class HitFlash
{
    /// <summary>Share of the brightness kept with reduced motion.</summary>
    public const float ReducedShare = 0.4f;

    private const int Steps = 4;
    private const float Growth = 1.04f;

    private static readonly Lazy<Material[]> s_steps = new(() =>
    {
        var m = new Material[Steps];
        for (int i = 0; i < Steps; i++) m[i] = Materials.Unlit(new Color(1f, 1f, 0.96f, 0.8f * (i + 1) / Steps));
        return m;
    });

    private readonly MeshRenderer _shell;
    private Transform? _target;
    private int _targetGeneration;
    private float _age = float.MaxValue, _time, _share, _growTo = Growth;

    public HitFlash(MeshRenderer shell)
    {
        _shell = shell;
        _shell.Visible = false;
    }

    /// <summary>A hidden shell renderer for <see cref="HitFlash"/>: on its own object, or on a child of <paramref name="parent"/>.</summary>
    public static MeshRenderer NewShell(Transform? parent = null)
    {
        var shell = new SceneObject("HitFlash", parent).AddComponent<MeshRenderer>();
        shell.Visible = false;
        return shell;
    }

    /// <summary>A flash with a shell of its own, in the scene's root; <see cref="Release"/> removes it with its owner.</summary>
    public static HitFlash Standalone() => new(NewShell());

    /// <summary>Destroys the shell (when it is not a part of something that goes with it).</summary>
    public void Release()
    {
        if (!_shell.SceneObject.IsDestroyed) SceneObject.Destroy(_shell.SceneObject);
    }

    public bool Showing => _shell.Visible;

    /// <summary>
    /// Flashes <paramref name="model"/> for <paramref name="seconds"/>, at <paramref name="share"/> of
    /// the full brightness, the shell swelling to <paramref name="growTo"/> times the model's size
    /// as it fades (a pop), or staying just over it.
    /// </summary>
    public void Begin(MeshRenderer model, float seconds, float share, float growTo = Growth)
    {
        if (model.Mesh == null) return;
        _target = model.Transform;
        _targetGeneration = model.SceneObject.Generation;
        _shell.Mesh = model.Mesh;
        _time = seconds;
        _share = share;
        _growTo = MathF.Max(Growth, growTo);
        _age = 0f;
        Follow();
    }

    /// <summary>Once a frame, after what it flashes has moved.</summary>
    public void Tick(float dt)
    {
        if (_age > _time)
        {
            _shell.Visible = false;
            return;
        }
        float fade = 1f - _age / _time;
        _shell.Visible = true;
        _shell.Material = s_steps.Value[Math.Clamp((int)(fade * _share * Steps), 0, Steps - 1)];
        Follow();
        _age += dt;
    }

    /// <summary>The brightest step's alpha the shell shows now (0 when hidden): what a test reads.</summary>
    public float Brightness => _shell.Visible && _shell.Material != null ? _shell.Material.Color.A : 0f;

    private void Follow()
    {
        // A pooled model that went may already be another copy: the shell then stays put.
        if (_target == null || _target.SceneObject.IsDestroyed || _target.SceneObject.Generation != _targetGeneration) return;
        var t = _shell.Transform;
        t.SetPositionAndRotation(_target.Position, _target.Rotation);
        float k = _time > 0f ? Math.Clamp(_age / _time, 0f, 1f) : 0f;
        var scale = _target.LossyScale * (Growth + (_growTo - Growth) * k);
        var parent = t.Parent;
        t.LocalScale = parent == null ? scale : scale / parent.LossyScale;
    }
}
