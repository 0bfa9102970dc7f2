using System.Text.Json;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Services;

/// <summary>
/// The local secure key store: text by key in <see cref="FileName"/> of the data folder (in memory
/// without one), readable and writable by the user alone and rewritten whole and atomically on every
/// change. A file that cannot be parsed is moved aside, never overwritten, and the store starts empty.
/// </summary>
public sealed class KeyStore : EngineSystem
{
    public const string FileName = "keystore.json";

    private Dictionary<string, string>? _entries;
    private bool _keepDamagedFile;

    public KeyStoreSettings Settings { get; set; } = new();

    public string? FilePath => string.IsNullOrEmpty(Loop.App.DataPath) ? null : Path.Combine(Loop.App.DataPath, FileName);

    /// <summary>The text under <paramref name="key"/>, empty when none.</summary>
    public string GetString(string key)
    {
        if (Settings.Unreadable) throw new KeyStoreException("the key store refused the read");
        return Entries().TryGetValue(key, out var value) ? value : "";
    }

    /// <summary>Stores <paramref name="value"/> under <paramref name="key"/>; throws <see cref="KeyStoreException"/> when it cannot.</summary>
    public void SetString(string key, string value)
    {
        if (Settings.Unwritable) throw new KeyStoreException("the key store refused the write");
        if (_keepDamagedFile) throw new KeyStoreException("the damaged key store file is kept as it is");
        var entries = Entries();
        var next = new Dictionary<string, string>(entries, StringComparer.Ordinal) { [key] = value };
        if (FilePath is { } path)
        {
            try
            {
                AtomicFile.Write(path, JsonSerializer.Serialize(next));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new KeyStoreException($"'{path}' could not be written: {e.Message}", e);
            }
        }
        _entries = next;
    }

    private Dictionary<string, string> Entries()
    {
        if (_entries != null) return _entries;
        _entries = new Dictionary<string, string>(StringComparer.Ordinal);
        if (FilePath is not { } path || !File.Exists(path)) return _entries;
        try
        {
            var read = JsonSerializer.Deserialize<Dictionary<string, string>>(File.ReadAllText(path));
            if (read != null) _entries = new Dictionary<string, string>(read, StringComparer.Ordinal);
        }
        catch (JsonException e)
        {
            string? moved = AtomicFile.MoveAside(path);
            _keepDamagedFile = moved == null;
            Log.Error(moved != null
                ? $"The key store '{path}' is damaged ({e.Message}); it was moved to '{moved}' and the store starts empty."
                : $"The key store '{path}' is damaged ({e.Message}) and could not be moved aside; it is read as empty.");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            _entries = null;
            throw new KeyStoreException($"'{path}' could not be read: {e.Message}", e);
        }
        return _entries;
    }
}
