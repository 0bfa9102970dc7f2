using System.Text.Json;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;

namespace Smashline.Engine.Services;

/// <summary>
/// The local secure key store: text by key in <see cref="FileName"/> of the data folder (in memory
/// without one), readable and writable by the user alone (an existing file with a wider mode is made
/// so as it is opened) and rewritten whole and atomically on every change. A file that cannot be
/// parsed is moved aside, never overwritten, and the store starts empty. A file that cannot be read
/// refuses reads and writes alike until it can be, so nothing is written over a backup unread.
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
                AtomicFile.Write(path, JsonSerializer.Serialize(next, StoredJson.Default.DictionaryStringString));
            }
            catch (Exception e) when (e is IOException or UnauthorizedAccessException)
            {
                throw new KeyStoreException($"'{path}' could not be written: {e.Message}", e);
            }
        }
        _entries = next;
    }

    /// <summary>
    /// The entries as last read good. A file that is absent is an empty store; a file that cannot be
    /// read now (a folder in its place, an I/O error, another program's lock) throws, caches nothing
    /// and is tried again at the next call, so a failed read never becomes an empty store that the
    /// next write would save over the player's backup.
    /// </summary>
    private Dictionary<string, string> Entries()
    {
        if (_entries != null) return _entries;
        if (FilePath is not { } path) return _entries = new Dictionary<string, string>(StringComparer.Ordinal);
        if (Directory.Exists(path)) throw new KeyStoreException($"'{path}' is a folder, not a file");
        string text;
        try
        {
            text = File.ReadAllText(path);
        }
        catch (Exception e) when (e is FileNotFoundException or DirectoryNotFoundException)
        {
            return _entries = new Dictionary<string, string>(StringComparer.Ordinal);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            throw new KeyStoreException($"'{path}' could not be read: {e.Message}", e);
        }
        try
        {
            var read = JsonSerializer.Deserialize(text, StoredJson.Default.DictionaryStringString);
            _entries = read != null ? new Dictionary<string, string>(read, StringComparer.Ordinal) : new Dictionary<string, string>(StringComparer.Ordinal);
            KeepToTheUser(path);
        }
        catch (JsonException e)
        {
            string? moved = AtomicFile.MoveAside(path);
            _keepDamagedFile = moved == null;
            _entries = new Dictionary<string, string>(StringComparer.Ordinal);
            Log.Error(moved != null
                ? $"The key store '{path}' is damaged ({e.Message}); it was moved to '{moved}' and the store starts empty."
                : $"The key store '{path}' is damaged ({e.Message}) and could not be moved aside; it is read as empty.");
        }
        return _entries;
    }

    /// <summary>A key store that others could read or change is made the user's alone, with one warning.</summary>
    private static void KeepToTheUser(string path)
    {
        if (OperatingSystem.IsWindows()) return;
        try
        {
            var mode = File.GetUnixFileMode(path);
            if (mode == AtomicFile.UserOnly) return;
            File.SetUnixFileMode(path, AtomicFile.UserOnly);
            Log.Warning($"The key store '{path}' had mode {Octal(mode)}; it was made readable and writable by its owner alone (600).");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Warning($"The key store '{path}' can be read by other users, and its mode could not be changed ({e.Message}).");
        }
    }

    private static string Octal(UnixFileMode mode) => Convert.ToString((int)mode, 8).PadLeft(3, '0');
}
