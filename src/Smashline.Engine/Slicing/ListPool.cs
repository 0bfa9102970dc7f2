namespace Smashline.Engine.Slicing;

/// <summary>
/// Lists lent out during one piece of work and all taken back at once before the next, so that
/// work done again and again reuses the same lists and their room.
/// </summary>
internal sealed class ListPool<T>
{
    private readonly List<List<T>> _lists = new();
    private int _lent;

    /// <summary>An empty list, valid until <see cref="ReturnAll"/>.</summary>
    public List<T> Rent()
    {
        if (_lent == _lists.Count) _lists.Add(new List<T>());
        var list = _lists[_lent++];
        list.Clear();
        return list;
    }

    /// <summary>Takes back every list lent so far.</summary>
    public void ReturnAll() => _lent = 0;
}
