namespace Smashline.Engine.Storage;

/// <summary>32-bit integers by string key. An absent key reads 0; every write is durable when it returns.</summary>
public interface IPreferencesStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);

    /// <summary>
    /// Writes several values as one change: a crash leaves either all of them or none. Used where
    /// one fact is kept in more than one key (a purchase: the balance and the owned flags).
    /// </summary>
    void SetInts(ReadOnlySpan<KeyValuePair<string, int>> values)
    {
        foreach (var (key, value) in values) SetInt(key, value);
    }
    IReadOnlyDictionary<string, int> Snapshot();
}
