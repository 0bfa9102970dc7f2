using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Content.Kit;

/// <summary>
/// Hides some graphics while another object is shown in the same place: the live indicator's dots
/// would otherwise show through the tutorial hint's ring above the strike button. The game switches
/// the indicator itself on and off, so only its graphics are hidden here.
/// </summary>
public sealed class GiveWay : Component
{
    public SceneObject? other;
    public Image[] graphics = [];

    private bool _hidden;

    protected override void LateUpdate()
    {
        bool hide = other != null && other.ActiveInHierarchy;
        if (hide == _hidden) return;
        _hidden = hide;
        foreach (var g in graphics) g.Enabled = !hide;
    }
}
