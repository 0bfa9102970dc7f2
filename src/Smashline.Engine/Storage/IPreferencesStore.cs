namespace Smashline.Engine.Storage;

/// <summary>32-bit integers by string key. An absent key reads 0; every write is durable when it returns.</summary>
public interface IPreferencesStore : IDisposable
{
    int GetInt(string key, int defaultValue = 0);
    void SetInt(string key, int value);
    bool HasKey(string key);
    void DeleteKey(string key);
    IReadOnlyDictionary<string, int> Snapshot();
}
