namespace Smashline.Engine.Animation;

/// <summary>A state of a controller: a clip played at a speed, and the transitions out of it.</summary>
public sealed class AnimatorState
{
    private readonly List<AnimatorTransition> _transitions = new();

    internal AnimatorState(string name, AnimationClip? clip, int index)
    {
        Name = name;
        Clip = clip;
        Index = index;
    }

    public string Name { get; }

    /// <summary>Null for an empty state that only waits for a transition.</summary>
    public AnimationClip? Clip { get; }

    /// <summary>Playback speed of this state, times the animator's speed.</summary>
    public float Speed { get; set; } = 1f;

    public int Index { get; }

    public IReadOnlyList<AnimatorTransition> Transitions => _transitions;

    /// <summary>Adds a transition from this state to <paramref name="destination"/>; give it conditions or an exit time.</summary>
    public AnimatorTransition To(AnimatorState destination)
    {
        var t = new AnimatorTransition(this, destination);
        _transitions.Add(t);
        return t;
    }
}
