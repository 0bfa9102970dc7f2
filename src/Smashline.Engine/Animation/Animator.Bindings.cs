/*
 * Ties an animator's clips to live scene objects, poses those objects from the current clip and
 * calls its events. BindClip resolves a clip's track paths and event names into a ClipBinding kept
 * in _bindings; entering a state picks that state's binding as _current, which ApplyPose and
 * FireEvents read. A clip must therefore be bound before its state is entered, or nothing is posed
 * or fired. A binding's arrays run parallel to the clip's tracks and events, so a clip must not
 * gain either once bound.
 */
using System.Collections.Concurrent;
using System.Diagnostics.CodeAnalysis;
using System.Numerics;
using System.Reflection;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Animation;

public sealed partial class Animator
{
    /// <summary>
    /// Shared by all animators, so it holds methods and not delegates, which belong to one
    /// component. A null is cached too, so a type without the operation is searched only once.
    /// </summary>
    private static readonly ConcurrentDictionary<(Type, string), MethodInfo?> s_operations = new();

    private readonly Dictionary<AnimationClip, ClipBinding> _bindings = new();
    /// <summary>
    /// Null while the state has no clip; posing and events then do nothing.
    /// </summary>
    private ClipBinding? _current;

    /// <summary>The objects a clip's tracks drive and the operations its events call, found once.</summary>
    private sealed class ClipBinding
    {
        public required AnimationClip Clip;
        /// <summary>
        /// An entry is null where the track's path matched no object.
        /// </summary>
        public required SceneObject?[] Targets;
        public required RectTransform?[] Rects;
        public required Graphic?[] Graphics;
        public required Action[][] Events;
    }

    private void BindClip(AnimationClip clip)
    {
        // Several states may play the same clip; they share one binding.
        if (_bindings.ContainsKey(clip)) return;
        var tracks = clip.Tracks;
        var targets = new SceneObject?[tracks.Count];
        var rects = new RectTransform?[tracks.Count];
        var graphics = new Graphic?[tracks.Count];
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = FindPath(SceneObject, tracks[i].Path);
            if (target == null)
            {
                Log.Warning($"Animation '{clip.Name}' on '{Name}': no object at '{tracks[i].Path}'.");
                // The track's three entries stay null, so ApplyPose passes over it while the
                // clip's other tracks still play.
                continue;
            }
            targets[i] = target;
            rects[i] = target.GetComponent<RectTransform>();
            graphics[i] = target.GetComponent<Graphic>();
        }
        var events = new Action[clip.Events.Count][];
        for (int i = 0; i < events.Length; i++) events[i] = ResolveOperation(clip.Events[i].Operation, clip.Name);
        _bindings[clip] = new ClipBinding { Clip = clip, Targets = targets, Rects = rects, Graphics = graphics, Events = events };
    }

    /// <summary>
    /// Looks only at the components present now; one added later receives no events until the clips
    /// are bound again. The operation may be non-public but must return void to fit an Action.
    /// </summary>
    [UnconditionalSuppressMessage("Trimming", "IL2080", Justification = "The components' assemblies are kept whole where they are trimmed.")]
    private Action[] ResolveOperation(string operation, string clipName)
    {
        var found = new List<Action>();
        foreach (var c in SceneObject.Components)
        {
            var m = s_operations.GetOrAdd((c.GetType(), operation), static key =>
                key.Item1.GetMethod(key.Item2, BindingFlags.Instance | BindingFlags.Public | BindingFlags.NonPublic, null, Type.EmptyTypes, null));
            if (m != null) found.Add((Action)Delegate.CreateDelegate(typeof(Action), c, m));
        }
        if (found.Count == 0) Log.Warning($"Animation event '{operation}' of '{clipName}' on '{Name}' has no receiver.");
        return found.ToArray();
    }

    /// <summary>The object at a path of child names below <paramref name="root"/> ("" is the root itself).</summary>
    private static SceneObject? FindPath(SceneObject root, string path)
    {
        if (string.IsNullOrEmpty(path)) return root;
        var t = root.Transform;
        // Goes down one level per name, taking the first child that matches: "Panel/Icon" finds
        // Panel under the root, then Icon under Panel.
        foreach (var part in path.Split('/'))
        {
            Transform? next = null;
            for (int i = 0; i < t.ChildCount; i++)
            {
                if (t.GetChild(i).SceneObject.Name == part)
                {
                    next = t.GetChild(i);
                    break;
                }
            }
            if (next == null) return null;
            t = next;
        }
        return t.SceneObject;
    }

    private float SampleTime()
    {
        var clip = _state?.Clip;
        if (clip == null) return 0f;
        float len = clip.Length;
        if (len <= 0f) return 0f;
        // A clip that does not loop holds its last pose; a looping one wraps, so 1.0 s into a 0.4
        // s clip samples at about 0.2 s.
        if (!clip.Loop) return (float)Math.Min(_stateTime, len);
        double t = _stateTime % len;
        return (float)t;
    }

    private void ApplyPose()
    {
        var b = _current;
        if (b == null) return;
        float time = SampleTime();
        var tracks = b.Clip.Tracks;
        for (int i = 0; i < tracks.Count; i++)
        {
            var target = b.Targets[i];
            // An object can be destroyed after binding, since targets are not looked up again.
            if (target == null || target.IsDestroyed) continue;
            var track = tracks[i];
            Vector4 v = track.Evaluate(time);
            var tr = target.Transform;
            var xyz = new Vector3(v.X, v.Y, v.Z);
            // An unchanged pose is not written again: a write looks like a move to physics.
            switch (track.Property)
            {
                case AnimationProperty.LocalPosition:
                    if (tr.LocalPosition != xyz) tr.LocalPosition = xyz;
                    break;
                case AnimationProperty.LocalEulerAngles:
                    // Angles were blended before this conversion, so keys of 0 and 360 degrees
                    // make a full turn, with 180 halfway.
                    var q = Quaternion.Normalize(EulerAngles.ToQuaternion(xyz));
                    if (tr.LocalRotation != q) tr.LocalRotation = q;
                    break;
                case AnimationProperty.LocalScale:
                    if (tr.LocalScale != xyz) tr.LocalScale = xyz;
                    break;
                case AnimationProperty.Active:
                    target.SetActive(v.X > 0.5f);
                    break;
                case AnimationProperty.AnchoredPosition:
                    if (b.Rects[i] is { } rect) rect.AnchoredPosition = new Vector2(v.X, v.Y);
                    break;
                case AnimationProperty.Color:
                    if (b.Graphics[i] is { } g) g.Color = Color.FromVector4(v);
                    break;
                case AnimationProperty.Alpha:
                    // Keeps the red, green and blue already there, so a Color track later in the
                    // clip overwrites this alpha.
                    if (b.Graphics[i] is { } ga) ga.Color = ga.Color.WithAlpha(v.X);
                    break;
            }
        }
    }

    /// <summary>Calls the events whose time lies in (from, to], or [from, to] when <paramref name="inclusiveStart"/>.</summary>
    private void FireEvents(double from, double to, bool inclusiveStart)
    {
        // Held locally because an event may call Play and replace _current; the loop then finishes
        // with the old clip's events.
        var b = _current;
        if (b == null) return;
        var events = b.Clip.Events;
        for (int i = 0; i < events.Count; i++)
        {
            double t = events[i].Time;
            // Events are in time order, so no later one can be due.
            if (t > to) break;
            // The open start stops double firing: with frames 0.1 to 0.2 and 0.2 to 0.3, an event
            // at 0.2 fires only in the first. The inclusive start lets an event at 0 fire on
            // entry.
            if (inclusiveStart ? t < from : t <= from) continue;
            var receivers = b.Events[i];
            for (int r = 0; r < receivers.Length; r++)
            {
                // A failing receiver is logged and the remaining receivers and events still run.
                try
                {
                    receivers[r]();
                }
                catch (Exception e)
                {
                    Log.Error($"Animation event '{events[i].Operation}' on '{Name}' failed: {e}");
                }
            }
        }
    }
}
