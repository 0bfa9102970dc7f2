namespace Smashline.Engine.Input;

/// <summary>
/// An append-only list in fixed chunks: a long run adds one chunk now and then and never copies
/// what it holds, so recording costs a frame no more than a store into an array.
/// </summary>
internal sealed class ReplayBuffer<T>(int chunkSize) where T : struct
{
    private readonly List<T[]> _chunks = [new T[chunkSize]];
    private int _countInLast;

    public int Count { get; private set; }

    public void Add(in T item)
    {
        if (_countInLast == chunkSize)
        {
            _chunks.Add(new T[chunkSize]);
            _countInLast = 0;
        }
        _chunks[^1][_countInLast++] = item;
        Count++;
    }

    public T[] ToArray()
    {
        var all = new T[Count];
        int at = 0;
        foreach (var chunk in _chunks)
        {
            int n = Math.Min(chunk.Length, Count - at);
            Array.Copy(chunk, 0, all, at, n);
            at += n;
        }
        return all;
    }
}
