using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Game.Items;

/// <summary>Varies a ring at start: its height scale when <see cref="isScale"/>, else its place along z.</summary>
public sealed class StartRing : Component
{
    public bool isScale;

    protected override void Start()
    {
        if (isScale)
        {
            var s = Transform.LocalScale;
            Transform.LocalScale = new Vector3(s.X, RandomSource.Shared.Range(60f, 150f), s.Z);
            return;
        }
        var p = Transform.Position;
        Transform.Position = new Vector3(p.X, p.Y, RandomSource.Shared.Range(-2.3f, -1.9f));
    }
}
