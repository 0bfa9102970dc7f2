using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Rendering;
using Smashline.Engine.Timing;
using Smashline.Game.Mechanics;
using Smashline.Game.Settings;

namespace Smashline.Content.Items;

/// <summary>
/// A target that a bullet breaks flashes white as it bursts: the moment its whole model gives way
/// to the flying pieces, a bright shell of that model shows for a moment over them. Fainter with
/// reduced motion. It only watches the item's crush; the shell is a child built with the item.
/// </summary>
public sealed class CrushFlash : Component
{
    public DestroyController? crush;
    public MeshRenderer? shell;
    public float flashTime = 0.12f;

    /// <summary>How much the flash swells as it fades: the target pops as it breaks.</summary>
    public float pop = 1.2f;

    private HitFlash? _flash;
    private bool _whole;

    protected override void Start()
    {
        if (shell != null) _flash ??= new HitFlash(shell);
        _whole = true;
    }

    protected override void LateUpdate()
    {
        var model = crush?.fullCupMesh;
        if (_flash == null || model == null) return;
        bool whole = model.Enabled;
        if (_whole && !whole)
        {
            float share = PlayerSettings.ReducedMotion ? HitFlash.ReducedShare : 1f;
            _flash.Begin(model, flashTime, share, 1f + (pop - 1f) * share);
        }
        _whole = whole;
        _flash.Tick(GameTime.DeltaTime);
    }
}
