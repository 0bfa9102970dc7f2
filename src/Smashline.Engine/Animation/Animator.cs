using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Animation;

/// <summary>
/// Plays an <see cref="AnimatorController"/> on this object and its descendants. It advances in the
/// animation phase of the frame (after Update, routines and delayed calls), by game time times
/// <see cref="Speed"/> times the state's speed; its events fire there. A speed of 0 freezes it
/// (no time passes, no transition is taken); a disabled animator, or one on an inactive object,
/// holds its pose and its state, and goes on from there when enabled again.
/// Transitions are instant and at most one is taken per frame, after the clip has advanced.
/// </summary>
public sealed partial class Animator : Component
{
    private AnimatorController? _controller;
    private float[] _values = Array.Empty<float>();
    private AnimatorState? _state;
    private double _stateTime;
    private bool _eventsFromStart;
    private bool _bound;
    private bool _valuesReady;
    private HashSet<string>? _warnedNames;
    private bool _enterOnWake;

    public AnimatorController? Controller
    {
        get => _controller;
        set
        {
            if (ReferenceEquals(_controller, value)) return;
            _controller = value;
            _bound = false;
            _valuesReady = false;
            _state = null;
            if (Awoken) Bind();
        }
    }

    /// <summary>Playback speed; 0 freezes the animator where it stands.</summary>
    public float Speed { get; set; } = 1f;

    public AnimatorState? CurrentState => _state;

    public string CurrentStateName => _state?.Name ?? "";

    /// <summary>Time in the current state in clip lengths (1 = one pass; grows past 1 for looping clips).</summary>
    public float NormalizedTime
    {
        get
        {
            float len = _state?.Clip?.Length ?? 0f;
            return len > 0f ? (float)(_stateTime / len) : 1f;
        }
    }

    public bool IsInState(string name) => _state != null && _state.Name == name;

    protected internal override void Awake()
    {
        SceneObject.Loop.GetSystem<AnimatorSystem>().Add(this);
        if (!_bound) Bind();
        else if (_enterOnWake) EnterFirstState();
    }

    protected internal override void OnDestroy() => SceneObject.Loop.FindSystem<AnimatorSystem>()?.Remove(this);

    public void SetBool(string name, bool value) => Set(name, value ? 1f : 0f);

    public bool GetBool(string name) => Get(name) != 0f;

    /// <summary>Sets the trigger until a transition consumes it.</summary>
    public void SetTrigger(string name) => Set(name, 1f);

    public void ResetTrigger(string name) => Set(name, 0f);

    public void SetFloat(string name, float value) => Set(name, value);

    public float GetFloat(string name) => Get(name);

    public void SetInteger(string name, int value) => Set(name, value);

    public int GetInteger(string name) => (int)Get(name);

    public bool HasParameter(string name) => _controller != null && _controller.FindParameter(name) >= 0;

    /// <summary>
    /// Jumps to the named state at a normalised time and applies its pose now; called by a builder
    /// before the animator wakes, it starts there once the whole object has been built.
    /// </summary>
    public void Play(string stateName, float normalizedTime = 0f)
    {
        var s = _controller?.FindState(stateName);
        if (s == null)
        {
            WarnOnce(stateName, $"Animator on '{Name}' has no state '{stateName}'.");
            return;
        }
        if (!Awoken)
        {
            // The tracks' objects may not exist yet: bind when the animator wakes.
            _state = s;
            _stateTime = normalizedTime * (s.Clip?.Length ?? 0f);
            return;
        }
        EnsureBound();
        Enter(s, normalizedTime * (s.Clip?.Length ?? 0f));
        ApplyPose();
    }

    private void Set(string name, float value)
    {
        int i = ParameterIndex(name);
        if (i >= 0) _values[i] = value;
    }

    private float Get(string name)
    {
        int i = ParameterIndex(name);
        return i >= 0 ? _values[i] : 0f;
    }

    private int ParameterIndex(string name)
    {
        EnsureValues();
        int i = _controller?.FindParameter(name) ?? -1;
        if (i < 0) WarnOnce(name, $"Animator on '{Name}' has no parameter '{name}'.");
        return i;
    }

    private void WarnOnce(string name, string message)
    {
        _warnedNames ??= new HashSet<string>(StringComparer.Ordinal);
        if (_warnedNames.Add(name)) Log.Warning(message);
    }

    private void EnsureBound()
    {
        if (!_bound) Bind();
    }

    /// <summary>Parameter values, which may be set before the animator wakes (scene builders do).</summary>
    private void EnsureValues()
    {
        if (_valuesReady || _controller == null) return;
        _valuesReady = true;
        _controller.Resolve();
        var ps = _controller.Parameters;
        if (_values.Length != ps.Count) _values = new float[ps.Count];
        for (int i = 0; i < ps.Count; i++) _values[i] = ps[i].DefaultValue;
    }

    /// <summary>Finds the clips' targets and event receivers; once the whole object is built.</summary>
    private void Bind()
    {
        _bound = true;
        _bindings.Clear();
        if (_controller == null) return;
        EnsureValues();
        foreach (var s in _controller.States)
        {
            if (s.Clip != null) BindClip(s.Clip);
        }
        EnterFirstState();
    }

    private void EnterFirstState()
    {
        _enterOnWake = false;
        var start = _state ?? _controller?.DefaultState;
        if (start != null)
        {
            Enter(start, ReferenceEquals(start, _state) ? _stateTime : 0);
            ApplyPose();
        }
    }

    internal override bool CanReuse => true;

    /// <summary>The controller, speed, parameter values and starting state as built (the clips' bindings are kept).</summary>
    internal override object? SaveBuilt() =>
        new Built(_controller, Speed, _valuesReady ? (float[])_values.Clone() : null, _state, _stateTime, _eventsFromStart);

    internal override void RestoreBuilt(object? saved)
    {
        var b = (Built)saved!;
        Controller = b.Controller;
        Speed = b.Speed;
        if (b.Values != null && b.Values.Length == _values.Length)
        {
            Array.Copy(b.Values, _values, _values.Length);
            _valuesReady = true;
        }
        else _valuesReady = false;
        _state = b.State;
        _stateTime = b.StateTime;
        _eventsFromStart = b.EventsFromStart;
        _current = null;
        // Bound already: Awake enters the first state and poses the objects as a new copy's does.
        _enterOnWake = _bound;
    }

    private sealed record Built(AnimatorController? Controller, float Speed, float[]? Values, AnimatorState? State, double StateTime, bool EventsFromStart);

    private void Enter(AnimatorState state, double time)
    {
        _state = state;
        _stateTime = time;
        _eventsFromStart = time <= 0;
        _current = state.Clip != null && _bindings.TryGetValue(state.Clip, out var b) ? b : null;
    }

    /// <summary>One frame of the animator: <paramref name="dt"/> is the frame's game time.</summary>
    internal void Tick(float dt)
    {
        if (_state == null || !Enabled || !SceneObject.ActiveInHierarchy) return;
        float step = dt * Speed * _state.Speed;
        if (step <= 0f) return;
        var entered = _state;
        Advance(step);
        // An event may have moved the animator (Play, or a destroyed object); then this frame is done.
        if (!ReferenceEquals(_state, entered) || IsDestroyed) return;
        var next = FindTransition();
        if (next != null)
        {
            Enter(next, 0);
            ApplyPose();
            FireEvents(-1, 0, inclusiveStart: true);
            _eventsFromStart = false;
        }
    }

    private void Advance(float step)
    {
        var clip = _state!.Clip;
        double before = _stateTime;
        _stateTime += step;
        if (clip == null) return;
        double len = clip.Length;
        if (len <= 0)
        {
            // A clip of no length is a pose: its events fire once, when the state is entered.
            if (_eventsFromStart) FireEvents(-1, 0, true);
            _eventsFromStart = false;
            ApplyPose();
            return;
        }
        if (!clip.Loop)
        {
            if (before < len) FireEvents(before, Math.Min(_stateTime, len), _eventsFromStart);
        }
        else
        {
            // Each pass plays its events once, judged on the time since the state began, so an
            // event at the loop point fires whether a frame lands on it or steps over it.
            long first = (long)Math.Floor(before / len);
            long last = (long)Math.Floor(_stateTime / len);
            if (last - first > 64) first = last - 64;
            for (long k = first; k <= last; k++)
            {
                double passStart = k * len;
                FireEvents(before - passStart, _stateTime - passStart, _eventsFromStart && k == first);
            }
        }
        _eventsFromStart = false;
        ApplyPose();
    }

    private AnimatorState? FindTransition()
    {
        var any = _controller!.AnyStateTransitions;
        for (int i = 0; i < any.Count; i++)
        {
            var t = any[i];
            if (ReferenceEquals(t.Destination, _state) && !t.CanTransitionToSelf) continue;
            if (TryTake(t)) return t.Destination;
        }
        var own = _state!.Transitions;
        for (int i = 0; i < own.Count; i++)
        {
            if (TryTake(own[i])) return own[i].Destination;
        }
        return null;
    }

    private bool TryTake(AnimatorTransition t)
    {
        var conds = t.Conditions;
        if (conds.Count == 0 && t.ExitTime == null) return false;
        if (t.ExitTime is float exit && NormalizedTime + 1e-6f < exit) return false;
        var idx = t.ConditionIndices;
        for (int i = 0; i < idx.Length; i++)
        {
            if (!conds[i].Holds(_values[idx[i]])) return false;
        }
        // A trigger is spent by the transition that takes it.
        var ps = _controller!.Parameters;
        for (int i = 0; i < idx.Length; i++)
        {
            if (ps[idx[i]].Type == AnimatorParameterType.Trigger) _values[idx[i]] = 0f;
        }
        return true;
    }
}
