using Smashline.Engine.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// On the part a chop kept: the part cut off goes with it. The kept part is still the item, so the
/// belt's cleaner (or a continue's clearing) takes it while the other half, a plain body, would ride
/// on alone for the rest of its time, its bare cut face towards the camera.
/// </summary>
public sealed class ChoppedHalves : Component
{
    public SceneObject? cutOff;

    protected override void OnDestroy()
    {
        if (cutOff != null) Destroy(cutOff);
        cutOff = null;
    }
}
