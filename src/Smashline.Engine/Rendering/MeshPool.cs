namespace Smashline.Engine.Rendering;

/// <summary>
/// Meshes lent out to be filled and given back when their user is done with them, so that
/// geometry made again and again (the pieces of cuts) reuses the storage of meshes gone before.
/// A lent mesh belongs to the one renderer it is given to: the renderer gives it back when it
/// takes another mesh or is destroyed.
/// </summary>
internal sealed class MeshPool
{
    /// <summary>Meshes kept for reuse at most; more given back are left to the collector.</summary>
    public const int MaxKept = 64;

    private readonly List<Mesh> _free = new();
    private readonly Lock _lock = new();

    public int FreeCount
    {
        get
        {
            lock (_lock) return _free.Count;
        }
    }

    /// <summary>A mesh with room for <paramref name="vertices"/> if one is free (the smallest such), else the largest free one, else a new one.</summary>
    public Mesh Rent(string name, int vertices)
    {
        Mesh? mesh = null;
        lock (_lock)
        {
            int best = -1;
            for (int i = 0; i < _free.Count; i++)
            {
                int room = _free[i].VertexCapacity;
                if (best < 0) { best = i; continue; }
                int bestRoom = _free[best].VertexCapacity;
                bool fits = room >= vertices, bestFits = bestRoom >= vertices;
                if (fits ? !bestFits || room < bestRoom : !bestFits && room > bestRoom) best = i;
            }
            if (best >= 0)
            {
                mesh = _free[best];
                _free[best] = _free[^1];
                _free.RemoveAt(_free.Count - 1);
            }
        }
        mesh ??= new Mesh(name);
        mesh.Name = name;
        mesh.Pool = this;
        return mesh;
    }

    /// <summary>Takes back a mesh lent by this pool; anything else, or a mesh given back twice, is left alone.</summary>
    public void Return(Mesh mesh)
    {
        lock (_lock)
        {
            if (mesh.Pool != this) return;
            mesh.Pool = null;
            if (_free.Count < MaxKept) _free.Add(mesh);
        }
    }
}
