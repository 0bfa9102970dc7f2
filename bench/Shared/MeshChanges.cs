using Smashline.Engine.Core;
using Smashline.Engine.Rendering;

namespace Smashline.BenchShared;

/// <summary>
/// What happened to the scene's mesh renderers since the frame before: a mesh swapped on one that
/// stayed (a cut), renderers that appeared (a spawn, or the pieces of a break) and renderers that went.
/// Shared by the benchmarks that sort frames by kind; the bench projects link this file.
/// </summary>
internal sealed class MeshChanges
{
    private readonly List<MeshRenderer> _renderers = new();
    private Dictionary<MeshRenderer, Mesh?> _before = new(ReferenceEqualityComparer.Instance);
    private Dictionary<MeshRenderer, Mesh?> _now = new(ReferenceEqualityComparer.Instance);

    public (bool Changed, bool Appeared, bool Went) Next(GameLoop loop)
    {
        _renderers.Clear();
        loop.FindComponents(_renderers);
        bool changed = false, appeared = false;
        int stayed = 0;
        _now.Clear();
        foreach (var r in _renderers)
        {
            if (!_before.TryGetValue(r, out var mesh)) appeared = true;
            else
            {
                stayed++;
                if (mesh != r.Mesh) changed = true;
            }
            _now[r] = r.Mesh;
        }
        bool went = stayed < _before.Count;
        (_before, _now) = (_now, _before);
        return (changed, appeared, went);
    }
}
