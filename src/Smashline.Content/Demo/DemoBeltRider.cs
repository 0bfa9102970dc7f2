using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Timing;

namespace Smashline.Content.Demo;

/// <summary>Rides the demo belt towards the camera and starts again at the far end; bonus items spin.</summary>
public sealed class DemoBeltRider : Component
{
    private float _length;
    private float _speed;
    private float _spin;

    public void Setup(float length, float speed, float spin)
    {
        _length = length;
        _speed = speed;
        _spin = spin;
    }

    protected override void Update()
    {
        var p = Transform.LocalPosition;
        p.Z -= _speed * GameTime.DeltaTime;
        if (p.Z < -1f) p.Z += _length;
        Transform.LocalPosition = p;
        if (_spin != 0f) Transform.Rotate(new Vector3(0f, _spin * GameTime.DeltaTime, 0f));
    }
}
