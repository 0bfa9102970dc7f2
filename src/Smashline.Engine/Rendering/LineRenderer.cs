using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;

namespace Smashline.Engine.Rendering;

/// <summary>
/// A strip through points, drawn by the host as a flat ribbon facing the camera. Points are world
/// positions when <see cref="UseWorldSpace"/> (the default), else local to this object.
/// </summary>
public sealed class LineRenderer : Component
{
    private Vector3[] _points = new Vector3[2];
    private int _count = 2;

    public float StartWidth { get; set; } = 0.05f;

    public float EndWidth { get; set; } = 0.05f;

    public float Width
    {
        set => StartWidth = EndWidth = value;
    }

    public Color StartColor { get; set; } = Color.White;

    public Color EndColor { get; set; } = Color.White;

    public Color Color
    {
        set => StartColor = EndColor = value;
    }

    public bool UseWorldSpace { get; set; } = true;

    /// <summary>Glows (drawn unlit, additive): lasers.</summary>
    public bool Emissive { get; set; }

    public int PositionCount
    {
        get => _count;
        set
        {
            int n = Math.Max(0, value);
            if (n > _points.Length) Array.Resize(ref _points, n);
            _count = n;
        }
    }

    public void SetPosition(int index, Vector3 position)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        _points[index] = position;
    }

    public Vector3 GetPosition(int index)
    {
        if ((uint)index >= (uint)_count) throw new ArgumentOutOfRangeException(nameof(index), index, $"The line has {_count} points.");
        return _points[index];
    }

    /// <summary>The points as set (world or local, see <see cref="UseWorldSpace"/>).</summary>
    public ReadOnlySpan<Vector3> Positions => new(_points, 0, _count);

    /// <summary>Drawn this frame.</summary>
    public bool IsVisible => IsActiveAndEnabled && _count >= 2;

    protected internal override void Awake() => SceneObject.Loop.GetSystem<RenderScene>().Add(this);

    protected internal override void OnDestroy() => SceneObject.Loop.FindSystem<RenderScene>()?.Remove(this);

    /// <summary>Point <paramref name="index"/> in world space.</summary>
    public Vector3 GetWorldPosition(int index)
    {
        var p = GetPosition(index);
        return UseWorldSpace ? p : Vector3.Transform(p, Transform.LocalToWorld);
    }
}
