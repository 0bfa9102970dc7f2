namespace Smashline.Engine.Animation;

/// <summary>
/// A move from one state (or from any state) to <see cref="Destination"/> when every condition
/// holds and, with an exit time, once the source state's clip has played that far (in clip lengths,
/// 1 = its end). A transition with neither conditions nor exit time never fires. Changes are
/// instant: the destination's first frame is applied in the same update.
/// </summary>
public sealed class AnimatorTransition
{
    private readonly List<AnimatorCondition> _conditions = new();

    internal AnimatorTransition(AnimatorState? source, AnimatorState destination)
    {
        Source = source;
        Destination = destination;
    }

    /// <summary>Null for a transition from any state.</summary>
    public AnimatorState? Source { get; }

    public AnimatorState Destination { get; }

    public IReadOnlyList<AnimatorCondition> Conditions => _conditions;

    /// <summary>Normalised time of the source state at which the transition may fire; null for none.</summary>
    public float? ExitTime { get; private set; }

    /// <summary>For an any-state transition: may it fire while already in its destination?</summary>
    public bool CanTransitionToSelf { get; set; }

    /// <summary>Fires when the bool is <paramref name="value"/>.</summary>
    public AnimatorTransition When(string boolParameter, bool value = true) =>
        Condition(new AnimatorCondition(boolParameter, value ? AnimatorConditionMode.If : AnimatorConditionMode.IfNot));

    /// <summary>Fires on the trigger, and consumes it.</summary>
    public AnimatorTransition OnTrigger(string trigger) => Condition(new AnimatorCondition(trigger, AnimatorConditionMode.If));

    public AnimatorTransition WhenGreater(string parameter, float threshold) =>
        Condition(new AnimatorCondition(parameter, AnimatorConditionMode.Greater, threshold));

    public AnimatorTransition WhenLess(string parameter, float threshold) =>
        Condition(new AnimatorCondition(parameter, AnimatorConditionMode.Less, threshold));

    public AnimatorTransition WhenEquals(string parameter, int value) =>
        Condition(new AnimatorCondition(parameter, AnimatorConditionMode.Equals, value));

    public AnimatorTransition Condition(AnimatorCondition condition)
    {
        _conditions.Add(condition);
        return this;
    }

    /// <summary>Waits until the source clip has played <paramref name="normalizedTime"/> lengths (1 = at its end).</summary>
    public AnimatorTransition AfterExitTime(float normalizedTime = 1f)
    {
        ExitTime = Math.Max(0f, normalizedTime);
        return this;
    }

    // Resolved parameter indices, filled when the controller is first played.
    internal int[] ConditionIndices = Array.Empty<int>();
}
