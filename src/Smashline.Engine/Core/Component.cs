using System.Collections;
using Smashline.Engine.Timing;

namespace Smashline.Engine.Core;

/// <summary>
/// The base of every behaviour. The engine calls, in one frame:
/// <list type="number">
/// <item>input is read;</item>
/// <item>per 0.02 s of accumulated game time: <see cref="FixedUpdate"/> of every active component, one
/// physics step, contact and trigger callbacks, then routines waiting for a fixed step;</item>
/// <item><see cref="Start"/> of components that have not started (once, before their first Update);</item>
/// <item><see cref="Update"/>; routines whose waits ended; due delayed calls; animators and their
/// events; <see cref="LateUpdate"/>;</item>
/// <item>end of frame: destructions, then a requested scene change.</item>
/// </list>
/// The engine systems run at fixed points of those steps, each phase in ascending
/// <see cref="SystemOrder"/>:
/// <list type="table">
/// <listheader><term>System (order)</term><description>Phase: what it does</description></listheader>
/// <item><term>PlatformServices (<see cref="SystemOrder.Services"/>)</term><description>BeforeUpdate, first: the
/// ad networks' clocks advance in real time; an open video overlay takes the keys.</description></item>
/// <item><term>GameServices (<see cref="SystemOrder.Leaderboards"/>)</term><description>BeforeUpdate, next: an open
/// leaderboard screen takes the keys (Escape closes it).</description></item>
/// <item><term>PhysicsWorld (<see cref="SystemOrder.Physics"/>)</term><description>FixedStep, after every
/// FixedUpdate: one physics step, then contact and trigger callbacks; ParentChanged keeps bodies whole.</description></item>
/// <item><term>CanvasSystem (<see cref="SystemOrder.Interface"/>)</term><description>BeforeUpdate, after Start:
/// pointer presses, releases, clicks and drags reach the widgets.</description></item>
/// <item><term>StrikeKeys, the desktop host's (<see cref="SystemOrder.HostInput"/>)</term><description>BeforeUpdate,
/// after the interface: Space and Enter press and release the strike button.</description></item>
/// <item><term>AnimatorSystem (<see cref="SystemOrder.Animators"/>)</term><description>Animate, after routines and
/// delayed calls: animators step and fire their events.</description></item>
/// <item><term>ParticleSystemUpdater (<see cref="SystemOrder.Particles"/>)</term><description>AfterLateUpdate:
/// particles move in game time.</description></item>
/// <item><term>AudioSystem (<see cref="SystemOrder.Audio"/>)</term><description>AfterLateUpdate: sources hand
/// their clips to the output.</description></item>
/// <item><term>TweenSystem (<see cref="SystemOrder.Tweens"/>)</term><description>AfterLateUpdate: tweens and
/// real-time delayed calls advance.</description></item>
/// <item><term>CanvasSystem (<see cref="SystemOrder.Interface"/>)</term><description>AfterLateUpdate, last: layout
/// and the draw list, from final poses.</description></item>
/// <item><term>RenderScene, LanguageState (<see cref="SystemOrder.None"/>)</term><description>No phase: they
/// only hold what others read (SceneUnloaded resets the lighting).</description></item>
/// </list>
/// <see cref="Awake"/> runs when the component is added to an active object, or when its object first
/// becomes active; for a scene or a template copy, after the whole builder has run, so fields set by
/// the builder are visible and every Awake of a scene runs before any Start.
/// <see cref="OnEnable"/> and <see cref="OnDisable"/> follow the enabled flag and the object's
/// activation; <see cref="OnDestroy"/> runs when it goes.
/// </summary>
public abstract partial class Component
{
    private bool _enabled = true;

    public SceneObject SceneObject { get; internal set; } = null!;

    public Transform Transform => SceneObject.Transform;

    public string Name => SceneObject.Name;

    public string Tag => SceneObject.Tag;

    public bool CompareTag(string tag) => SceneObject.Tag == tag;

    public bool IsDestroyed { get; internal set; }

    internal bool Awoken;
    internal bool Started;
    internal bool StartQueued;
    internal bool EnabledCalled;
    internal ComponentHooks Hooks = null!;

    public bool Enabled
    {
        get => _enabled;
        set
        {
            if (_enabled == value) return;
            _enabled = value;
            SceneObject?.Loop.OnEnabledChanged(this);
        }
    }

    public bool IsActiveAndEnabled => _enabled && !IsDestroyed && SceneObject.ActiveInHierarchy && Awoken;

    protected internal virtual void Awake() { }
    protected internal virtual void OnEnable() { }
    protected internal virtual void Start() { }
    protected internal virtual void FixedUpdate() { }
    protected internal virtual void Update() { }
    protected internal virtual void LateUpdate() { }
    protected internal virtual void OnDisable() { }
    protected internal virtual void OnDestroy() { }

    /// <summary>The window gained (true) or lost (false) focus.</summary>
    protected internal virtual void OnApplicationFocus(bool hasFocus) { }

    /// <summary>The application was minimised (true) or restored (false).</summary>
    protected internal virtual void OnApplicationPause(bool paused) { }

    public T? GetComponent<T>() where T : class => SceneObject.GetComponent<T>();

    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentInChildren<T>(includeInactive);

    public T[] GetComponentsInChildren<T>(bool includeInactive = false) where T : class =>
        SceneObject.GetComponentsInChildren<T>(includeInactive);

    public T? GetComponentInParent<T>() where T : class => SceneObject.GetComponentInParent<T>();

    protected static void Destroy(SceneObject? obj, float delay = 0f) => SceneObject.Destroy(obj, delay);

    protected static void Destroy(Component? component, float delay = 0f) => SceneObject.Destroy(component, delay);

    protected static SceneObject Instantiate(SceneObject original) => SceneObject.Instantiate(original);

    protected static SceneObject Instantiate(SceneObject original, Transform? parent) => SceneObject.Instantiate(original, parent);

    protected static SceneObject Instantiate(SceneObject original, System.Numerics.Vector3 position, System.Numerics.Quaternion rotation, Transform? parent = null) =>
        SceneObject.Instantiate(original, position, rotation, parent);

    /// <summary>
    /// Starts a timed routine owned by this component. Its first part runs now; it stops when the
    /// object is deactivated or destroyed. Yield null (next frame), <see cref="WaitSeconds"/>,
    /// <see cref="WaitRealSeconds"/>, <see cref="WaitUntil"/>, <see cref="WaitForFixedStep"/>, or
    /// another routine to wait for it.
    /// </summary>
    public Routine StartRoutine(IEnumerator body) => SceneObject.Loop.Routines.Start(this, body);

    public void StopRoutine(Routine? routine)
    {
        if (routine != null && routine.Owner == this) routine.Stop();
    }

    public void StopAllRoutines() => SceneObject.Loop.Routines.StopAll(this);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> game seconds, keyed by its name.</summary>
    public void Invoke(Action operation, float delay) => SceneObject.Loop.DelayedCalls.Schedule(this, operation, delay, 0f);

    /// <summary>Calls <paramref name="operation"/> after <paramref name="delay"/> game seconds and then every <paramref name="rate"/> seconds.</summary>
    public void InvokeRepeating(Action operation, float delay, float rate) =>
        SceneObject.Loop.DelayedCalls.Schedule(this, operation, delay, rate > 0f ? rate : GameTime.FixedDeltaTime);

    /// <summary>Cancels every pending call of this component to the operation of that name.</summary>
    public void CancelInvoke(Action operation) => CancelInvoke(operation.Method.Name);

    public void CancelInvoke(string operationName) => SceneObject.Loop.DelayedCalls.Cancel(this, operationName);

    /// <summary>Cancels every pending delayed call of this component.</summary>
    public void CancelInvoke() => SceneObject.Loop.DelayedCalls.Cancel(this, null);

    public bool IsInvoking(Action operation) => SceneObject.Loop.DelayedCalls.IsPending(this, operation.Method.Name);

    public bool IsInvoking(string operationName) => SceneObject.Loop.DelayedCalls.IsPending(this, operationName);
}
