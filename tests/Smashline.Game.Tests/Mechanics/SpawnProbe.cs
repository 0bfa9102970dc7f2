using Smashline.Engine.Core;
using Smashline.Engine.Timing;

namespace Smashline.Game.Tests.Mechanics;

/// <summary>Records every spawned item with its kind and the game time it was made at.</summary>
internal sealed class SpawnProbe : Component
{
    public static readonly List<SpawnProbe> Made = new();

    public int kind;
    public float madeAt;

    protected override void Awake()
    {
        madeAt = GameTime.Time;
        Made.Add(this);
    }
}
