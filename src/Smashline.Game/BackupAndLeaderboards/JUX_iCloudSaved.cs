using System.Globalization;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.BackupAndLeaderboards;

/// <summary>
/// Mirrors the unlock flags (bought islands, unlocked levels, bought tools) between the preferences
/// and the key store, so a reinstall keeps them: a flag set on either side ends up set on both; a
/// flag is never cleared, and a stored value other than 0 and 1 is left alone. The sync runs each time
/// the main menu starts, and a purchase backs up its own flags as it is written. A key store that
/// cannot be read is never written from the local flags alone; the next sync tries again.
/// The first release's families keep the order and sizes they shipped with; they leave out flags
/// a player can buy (the floor's owned flag, the range's purchase, the floor's and the range's
/// tools, the last pick and saw), so every island of the menu also hands in its own families
/// (<see cref="islandFamilies"/>, from its row) and the sync goes on over the keys of those that the
/// shipped families do not name.
/// </summary>
public sealed class JUX_iCloudSaved : Component
{
    private static readonly LoopLocal<JUX_iCloudSaved?> s_loopInstance = new();

    public static JUX_iCloudSaved? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    private const string ReadError = "----------------> Произошла ошибка получения данных от ICloud <---------------";

    private bool _readFailureLogged;

    public int lenght_Islands = 5;
    public int lenght_BuyBt = 6;
    public int lenght_Axes = 11;
    public int lenght_Hammers = 11;
    public int lenght_Picks = 10;
    public int lenght_Saws = 10;
    public int lenght_Bits = 11;

    /// <summary>The key families of the menu's islands: each one's purchase flags and tool flags; what of them the shipped families do not name is synced after those.</summary>
    public List<KeyFamily> islandFamilies = new();

    protected override void Awake()
    {
        if (PersistentSingleton.Claim(s_loopInstance, this)) SceneManager.SceneLoaded += OnSceneLoaded;
    }

    protected override void OnDestroy()
    {
        if (ReferenceEquals(Instance, this)) SceneManager.SceneLoaded -= OnSceneLoaded;
    }

    /// <summary>Each start of the main menu syncs before the menu shows the flags, so a reinstall finds its islands and tools.</summary>
    private void OnSceneLoaded(string scene)
    {
        if (scene == LevelScenes.MainMenu) Inspection_SavedDataInCloud();
    }

    /// <summary>The key families in the order of the sync: the shipped ones from index 0, then the islands' keys that those do not name.</summary>
    public List<KeyFamily> Families()
    {
        var shipped = new List<KeyFamily>
        {
            new("protective_skill_NewLevels_", 0, lenght_Islands),
            new("Level", 0, lenght_BuyBt),
            new("protective_skill_Level_1_", 0, lenght_Axes),
            new("protective_skill_Level_2_", 0, lenght_Hammers),
            new("protective_skill_Level_3_", 0, lenght_Picks),
            new("protective_skill_Level_4_", 0, lenght_Saws),
            new("protective_skill_Level_5_", 0, lenght_Bits),
        };
        var families = new List<KeyFamily>(shipped);
        foreach (var family in islandFamilies)
        {
            if (Beyond(shipped, family) is { } rest) families.Add(rest);
        }
        return families;
    }

    /// <summary>The part of <paramref name="family"/> past the shipped family of its prefix (all of it when none has that prefix), or null when nothing is left.</summary>
    private static KeyFamily? Beyond(List<KeyFamily> shipped, KeyFamily family)
    {
        int first = family.First;
        foreach (var s in shipped)
        {
            if (s.Prefix == family.Prefix && first >= s.First && first < s.First + s.Count) first = s.First + s.Count;
        }
        int count = family.First + family.Count - first;
        return count > 0 ? family with { First = first, Count = count } : null;
    }

    public void Inspection_SavedDataInCloud()
    {
        foreach (var (prefix, first, count) in Families())
        {
            for (int i = first; i < first + count; i++)
            {
                string key = prefix + i.ToString(CultureInfo.InvariantCulture);
                int local = Preferences.GetInt(key);
                // A key store that cannot be read is left for the next sync: writing the local flags
                // now could save them over a backup that holds more.
                if (!TryRead(key, out int stored)) return;
                if (local != 0 && stored == 0) ICloud_Write(key, 1);
                else if (local == 0 && stored == 1) Preferences.SetInt(key, 1);
            }
        }
    }

    /// <summary>
    /// Backs up the flags of a purchase as it is written, so losing the preferences before the next
    /// menu start loses nothing. Only keys of the synced families count, with the sync's own rule.
    /// </summary>
    public static void BackUpNow(params ReadOnlySpan<string> keys)
    {
        if (!Instance.Alive()) return;
        foreach (var key in keys)
        {
            if (!Instance!.IsSynced(key) || Preferences.GetInt(key) == 0) continue;
            if (!Instance.TryRead(key, out int stored)) return;
            if (stored == 0) Instance.ICloud_Write(key, 1);
        }
    }

    private bool IsSynced(string key)
    {
        foreach (var (prefix, first, count) in Families())
        {
            if (!key.StartsWith(prefix, StringComparison.Ordinal)) continue;
            string index = key[prefix.Length..];
            if (int.TryParse(index, NumberStyles.None, CultureInfo.InvariantCulture, out int i) && i >= first && i < first + count
                && index == i.ToString(CultureInfo.InvariantCulture)) return true;
        }
        return false;
    }

    public int ICloud_Read(string keyNameR) => TryRead(keyNameR, out int stored) ? stored : 0;

    /// <summary>
    /// The stored value of a key (0 when empty or not a number, which is logged). False when the key
    /// store itself cannot be read: that is logged once per run, however many syncs meet it.
    /// </summary>
    private bool TryRead(string key, out int stored)
    {
        stored = 0;
        string text;
        try
        {
            text = GameLoop.Current.GetSystem<KeyStore>().GetString(key);
        }
        catch (KeyStoreException e)
        {
            if (!_readFailureLogged) Log.Error(ReadError + e.Message);
            _readFailureLogged = true;
            return false;
        }
        if (text.Length > 0 && !int.TryParse(text, NumberStyles.Integer, CultureInfo.InvariantCulture, out stored))
        {
            Log.Error(ReadError + $"'{key}' holds '{text}', not a number");
        }
        return true;
    }

    public void ICloud_Write(string keyNameW, int value)
    {
        try
        {
            GameLoop.Current.GetSystem<KeyStore>().SetString(keyNameW, value.ToString(CultureInfo.InvariantCulture));
        }
        catch (KeyStoreException e)
        {
            Log.Error("----------------> Произошла ошибка записи данных в ICloud <---------------" + e.Message);
        }
    }
}
