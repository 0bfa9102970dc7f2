namespace Smashline.Engine.Animation;

/// <summary>
/// Parameters, states and transitions, shared by the animators that play it:
/// <code>
/// var c = new AnimatorController();
/// c.AddBool("IsKick");
/// var idle = c.AddState("Idle", idleClip);      // the first state is the default
/// var strike = c.AddState("Strike", strikeClip);
/// idle.To(strike).When("IsKick");
/// strike.To(idle).AfterExitTime(1f).When("IsKick", false);
/// c.AddTrigger("NoMoney");
/// c.FromAnyState(shake).OnTrigger("NoMoney");
/// </code>
/// </summary>
public sealed class AnimatorController
{
    private readonly List<AnimatorParameter> _parameters = new();
    private readonly List<AnimatorState> _states = new();
    private readonly List<AnimatorTransition> _anyState = new();
    private Dictionary<string, int>? _parameterIndex;

    public string Name { get; init; } = "Controller";

    public IReadOnlyList<AnimatorParameter> Parameters => _parameters;

    public IReadOnlyList<AnimatorState> States => _states;

    /// <summary>Transitions tested from every state before the current state's own.</summary>
    public IReadOnlyList<AnimatorTransition> AnyStateTransitions => _anyState;

    /// <summary>The state entered when an animator starts; the first added unless set.</summary>
    public AnimatorState? DefaultState { get; set; }

    public AnimatorController AddBool(string name, bool value = false) => AddParameter(name, AnimatorParameterType.Bool, value ? 1f : 0f);

    public AnimatorController AddTrigger(string name) => AddParameter(name, AnimatorParameterType.Trigger, 0f);

    public AnimatorController AddFloat(string name, float value = 0f) => AddParameter(name, AnimatorParameterType.Float, value);

    public AnimatorController AddInt(string name, int value = 0) => AddParameter(name, AnimatorParameterType.Int, value);

    public AnimatorController AddParameter(string name, AnimatorParameterType type, float defaultValue)
    {
        if (FindParameter(name) >= 0) throw new ArgumentException($"Parameter '{name}' already exists.", nameof(name));
        _parameters.Add(new AnimatorParameter(name, type, defaultValue));
        _parameterIndex = null;
        return this;
    }

    public AnimatorState AddState(string name, AnimationClip? clip = null, float speed = 1f)
    {
        var s = new AnimatorState(name, clip, _states.Count) { Speed = speed };
        _states.Add(s);
        DefaultState ??= s;
        return s;
    }

    public AnimatorTransition FromAnyState(AnimatorState destination)
    {
        var t = new AnimatorTransition(null, destination);
        _anyState.Add(t);
        return t;
    }

    public AnimatorState? FindState(string name)
    {
        foreach (var s in _states)
        {
            if (s.Name == name) return s;
        }
        return null;
    }

    /// <summary>Index of the parameter of that name, or -1.</summary>
    public int FindParameter(string name)
    {
        // The content builds a controller once and every game of the process shares it, so its
        // first use may come from several threads at once: the index is filled before it is
        // published, and a thread that sees none builds its own (the same) one.
        var index = _parameterIndex;
        if (index == null)
        {
            index = new Dictionary<string, int>(_parameters.Count, StringComparer.Ordinal);
            for (int i = 0; i < _parameters.Count; i++) index[_parameters[i].Name] = i;
            _parameterIndex = index;
        }
        return index.TryGetValue(name, out int at) ? at : -1;
    }

    /// <summary>Resolves every condition's parameter to its index, once, so no name is looked up per frame.</summary>
    internal void Resolve()
    {
        foreach (var s in _states)
        {
            foreach (var t in s.Transitions) ResolveTransition(t);
        }
        foreach (var t in _anyState) ResolveTransition(t);
    }

    private void ResolveTransition(AnimatorTransition t)
    {
        if (t.ConditionIndices.Length == t.Conditions.Count) return;
        var indices = new int[t.Conditions.Count];
        for (int i = 0; i < indices.Length; i++)
        {
            string name = t.Conditions[i].Parameter;
            indices[i] = FindParameter(name);
            if (indices[i] < 0) throw new InvalidOperationException($"Controller '{Name}' has a transition on '{name}', which is not one of its parameters.");
        }
        t.ConditionIndices = indices;
    }
}
