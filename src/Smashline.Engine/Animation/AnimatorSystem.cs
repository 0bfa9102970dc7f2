using Smashline.Engine.Core;

namespace Smashline.Engine.Animation;

/// <summary>Advances every animator once per frame, in the animation phase, in creation order.</summary>
public sealed class AnimatorSystem : EngineSystem
{
    public override int Order => SystemOrder.Animators;

    private readonly List<Animator> _animators = new();

    public int Count => _animators.Count;

    internal void Add(Animator a) => _animators.Add(a);

    internal void Remove(Animator a) => _animators.Remove(a);

    protected internal override void Animate(float dt)
    {
        // Index loop: an event may create or destroy animators.
        for (int i = 0; i < _animators.Count; i++) _animators[i].Tick(dt);
    }
}
