using Smashline.Engine.Core;

namespace Smashline.Content.Items;

/// <summary>
/// A parcel's stamp: shown when the stamp comes down on it. A moment later the parcel stops being
/// one to stamp (it loses its tag), so it rides on past the game-over zone and a second stamp on
/// it does nothing; the moment lets the strike that stamped it be scored first.
/// </summary>
public sealed class ParcelMark : Component
{
    /// <summary>The ink on the parcel's top, hidden until stamped.</summary>
    public SceneObject? mark;

    public bool isStamped;

    private const float SettleTime = 0.1f;

    public void Stamp()
    {
        if (isStamped) return;
        isStamped = true;
        mark?.SetActive(true);
        Invoke(Done, SettleTime);
    }

    public void Done() => SceneObject.Tag = SceneObject.Untagged;
}
