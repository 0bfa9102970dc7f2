using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Core;
using Smashline.Engine.Physics;

namespace Smashline.Content.Tools;

/// <summary>
/// The stamp's pad: each time the strike switches it on, it looks straight down and stamps the
/// parcel under it, if there is one.
/// </summary>
public sealed class StampInk : Component
{
    /// <summary>How far below the pad a parcel's top can be.</summary>
    public float reach = 2f;

    protected override void OnEnable()
    {
        if (!Physics.Raycast(Transform.Position, -Vector3.UnitY, out var hit, reach)) return;
        hit.Collider.GetComponentInParent<ParcelMark>()?.Stamp();
    }
}
