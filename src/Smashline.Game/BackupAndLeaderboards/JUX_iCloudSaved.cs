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
/// the main menu starts.
/// </summary>
public sealed class JUX_iCloudSaved : Component
{
    private static readonly LoopLocal<JUX_iCloudSaved?> s_loopInstance = new();

    public static JUX_iCloudSaved? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    public int lenght_Islands = 5;
    public int lenght_BuyBt = 6;
    public int lenght_Axes = 11;
    public int lenght_Hammers = 11;
    public int lenght_Picks = 10;
    public int lenght_Saws = 10;
    public int lenght_Bits = 11;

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

    /// <summary>The key families in the order of the sync, with their sizes.</summary>
    public (string Prefix, int Size)[] Families() =>
    [
        ("protective_skill_NewLevels_", lenght_Islands),
        ("Level", lenght_BuyBt),
        ("protective_skill_Level_1_", lenght_Axes),
        ("protective_skill_Level_2_", lenght_Hammers),
        ("protective_skill_Level_3_", lenght_Picks),
        ("protective_skill_Level_4_", lenght_Saws),
        ("protective_skill_Level_5_", lenght_Bits),
    ];

    public void Inspection_SavedDataInCloud()
    {
        foreach (var (prefix, size) in Families())
        {
            for (int i = 0; i < size; i++)
            {
                string key = prefix + i.ToString(CultureInfo.InvariantCulture);
                int local = Preferences.GetInt(key);
                int stored = ICloud_Read(key);
                if (local != 0 && stored == 0) ICloud_Write(key, 1);
                else if (local == 0 && stored == 1) Preferences.SetInt(key, 1);
            }
        }
    }

    public int ICloud_Read(string keyNameR)
    {
        try
        {
            string text = GameLoop.Current.GetSystem<KeyStore>().GetString(keyNameR);
            return text.Length == 0 ? 0 : int.Parse(text, NumberStyles.Integer, CultureInfo.InvariantCulture);
        }
        catch (Exception e) when (e is KeyStoreException or FormatException or OverflowException)
        {
            Log.Error("----------------> Произошла ошибка получения данных от ICloud <---------------" + e.Message);
            return 0;
        }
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
