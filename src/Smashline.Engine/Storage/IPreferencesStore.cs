namespace Smashline.Engine.Storage;

/// <summary>32-bit integers by string key. An absent key reads 0; every write is durable when it returns.</summary>
public interface IPreferencesStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);

    /// <summary>
    /// Writes several keys as one change: after a crash a reopened store holds all of them or none.
    /// A value kept in more than one key (the best-score pair) is written through this.
    /// </summary>
    void SetInts(params ReadOnlySpan<(string Key, int Value)> values);

    bool HasKey(string key);
    void DeleteKey(string key);
    IReadOnlyDictionary<string, int> Snapshot();
}
