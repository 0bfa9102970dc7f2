using System.Numerics;

namespace Smashline.Engine.Animation;

/// <summary>
/// Keyframes of one property on the object at <see cref="Path"/> below the animator's object
/// ("" is the object itself, "Panel/Icon" a grandchild by names). Linear between keys; held
/// before the first and after the last; the active flag is stepped.
/// </summary>
public sealed class AnimationTrack
{
    private readonly Keyframe[] _keys;

    public AnimationTrack(string path, AnimationProperty property, Keyframe[] keys)
    {
        if (keys.Length == 0) throw new ArgumentException("A track needs at least one keyframe.", nameof(keys));
        Path = path;
        Property = property;
        _keys = (Keyframe[])keys.Clone();
        Array.Sort(_keys, static (a, b) => a.Time.CompareTo(b.Time));
    }

    public string Path { get; }

    public AnimationProperty Property { get; }

    public ReadOnlySpan<Keyframe> Keys => _keys;

    public float EndTime => _keys[^1].Time;

    public Vector4 Evaluate(float time)
    {
        var keys = _keys;
        if (time <= keys[0].Time) return keys[0].Value;
        int last = keys.Length - 1;
        if (time >= keys[last].Time) return keys[last].Value;
        int i = 1;
        while (keys[i].Time < time) i++;
        var a = keys[i - 1];
        var b = keys[i];
        if (Property == AnimationProperty.Active) return a.Value;
        float span = b.Time - a.Time;
        float t = span > 0f ? (time - a.Time) / span : 1f;
        return Vector4.Lerp(a.Value, b.Value, t);
    }
}
