using System.Numerics;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Animation;

/// <summary>
/// Key-framed tracks and events, built in scene code:
/// <code>
/// var strike = new AnimationClip("Strike", 0.4f)
///     .Rotation("Axe", (0f, Vector3.Zero), (0.2f, new Vector3(-80, 0, 0)), (0.4f, Vector3.Zero))
///     .Event(0.2f, "Cut");
/// </code>
/// A clip is a shared description: many animators may play it.
/// </summary>
public sealed class AnimationClip
{
    private readonly List<AnimationTrack> _tracks = new();
    private readonly List<AnimationEvent> _events = new();
    private float _length;

    /// <param name="length">Length in seconds; 0 means "the last key or event".</param>
    public AnimationClip(string name, float length = 0f, bool loop = false)
    {
        Name = name;
        _length = Math.Max(0f, length);
        Loop = loop;
    }

    public string Name { get; }

    /// <summary>Plays again from the start when it reaches its end.</summary>
    public bool Loop { get; set; }

    public float Length => _length;

    public IReadOnlyList<AnimationTrack> Tracks => _tracks;

    /// <summary>Events in time order.</summary>
    public IReadOnlyList<AnimationEvent> Events => _events;

    public AnimationClip Add(AnimationTrack track)
    {
        _tracks.Add(track);
        _length = Math.Max(_length, track.EndTime);
        return this;
    }

    public AnimationClip Position(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new AnimationTrack(path, AnimationProperty.LocalPosition, Keys(keys)));

    public AnimationClip Rotation(string path, params (float Time, Vector3 EulerDegrees)[] keys) =>
        Add(new AnimationTrack(path, AnimationProperty.LocalEulerAngles, Keys(keys)));

    public AnimationClip Scale(string path, params (float Time, Vector3 Value)[] keys) =>
        Add(new AnimationTrack(path, AnimationProperty.LocalScale, Keys(keys)));

    public AnimationClip Active(string path, params (float Time, bool Active)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Active ? 1f : 0f, 0f, 0f, 0f));
        return Add(new AnimationTrack(path, AnimationProperty.Active, k));
    }

    public AnimationClip AnchoredPosition(string path, params (float Time, Vector2 Value)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Value, 0f, 0f));
        return Add(new AnimationTrack(path, AnimationProperty.AnchoredPosition, k));
    }

    public AnimationClip Color(string path, params (float Time, Color Value)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, keys[i].Value.ToVector4());
        return Add(new AnimationTrack(path, AnimationProperty.Color, k));
    }

    public AnimationClip Alpha(string path, params (float Time, float Alpha)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Alpha, 0f, 0f, 0f));
        return Add(new AnimationTrack(path, AnimationProperty.Alpha, k));
    }

    /// <summary>Calls the operation named <paramref name="operation"/> on the animator's object at this clip time.</summary>
    public AnimationClip Event(float time, string operation)
    {
        var e = new AnimationEvent(Math.Max(0f, time), operation);
        int at = _events.Count;
        while (at > 0 && _events[at - 1].Time > e.Time) at--;
        _events.Insert(at, e);
        _length = Math.Max(_length, e.Time);
        return this;
    }

    private static Keyframe[] Keys((float Time, Vector3 Value)[] keys)
    {
        var k = new Keyframe[keys.Length];
        for (int i = 0; i < keys.Length; i++) k[i] = new Keyframe(keys[i].Time, new Vector4(keys[i].Value, 0f));
        return k;
    }
}
