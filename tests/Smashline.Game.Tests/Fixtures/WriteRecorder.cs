/*
 * Wraps a preferences store and logs the keys of each write before forwarding it, so a test can
 * tell one batched write from several single ones; reads and deletions pass through unlogged.
 */
using Smashline.Engine.Storage;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>A store that notes which keys each write call changed together, passing the call on.</summary>
public sealed class WriteRecorder(IPreferencesStore inner) : IPreferencesStore
{
    public List<string[]> Writes { get; } = new();

    public int GetInt(string key, int defaultValue = 0) => inner.GetInt(key, defaultValue);

    public void SetInt(string key, int value)
    {
        Writes.Add([key]);
        inner.SetInt(key, value);
    }

    public void SetInts(params ReadOnlySpan<(string Key, int Value)> values)
    {
        // A span cannot be stored in the list, so the keys are copied out in order; an empty batch
        // still logs an empty array.
        var keys = new string[values.Length];
        for (int i = 0; i < values.Length; i++) keys[i] = values[i].Key;
        Writes.Add(keys);
        inner.SetInts(values);
    }

    public bool HasKey(string key) => inner.HasKey(key);

    public void DeleteKey(string key) => inner.DeleteKey(key);

    public IReadOnlyDictionary<string, int> Snapshot() => inner.Snapshot();

    public void Dispose() => inner.Dispose();
}
