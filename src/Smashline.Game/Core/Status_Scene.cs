using Smashline.Engine.Core;
using Smashline.Engine.Storage;

namespace Smashline.Game.Core;

/// <summary>
/// The game's status record (one per game loop): the scene asked for last and the two consent flags. Nothing of it
/// is stored except the consent mirrors, whose sense is inverted (0 = consent given, 1 = refused),
/// so an absent key means consent given.
/// </summary>
public sealed class Status_Scene
{
    private static readonly LoopLocal<Status_Scene?> s_inst = new();

    /// <summary>The game's one record, created on first use.</summary>
    public static Status_Scene Inst => s_inst.Value ??= new Status_Scene();

    /// <summary>The scene last requested through the scene loader; the ad providers load it by this name.</summary>
    public string scene_forLoad = LevelScenes.MainMenu;

    /// <summary>Set until the loader's first "MainMenu" request or the first shown rewarded video.</summary>
    public bool ADS_first_enter = true;

    private bool Admob_statusGDPR = true;
    private bool GoogleAnl_statusGDPR = true;

    public void SetAcces_GDPR(bool stat_GDPR)
    {
        Preferences.SetInt(PrefKeys.AdConsentMirror, stat_GDPR ? 0 : 1);
        Admob_statusGDPR = stat_GDPR;
    }

    public bool GetAcces_GDPR() => Admob_statusGDPR;

    public void SetAcces_GoogleAnlGDPR(bool GoogleAnlstat_GDPR)
    {
        Preferences.SetInt(PrefKeys.AnalyticsConsentMirror, GoogleAnlstat_GDPR ? 0 : 1);
        GoogleAnl_statusGDPR = GoogleAnlstat_GDPR;
    }

    public bool GetAcces_GoogleAnlGDPR() => GoogleAnl_statusGDPR;

    /// <summary>
    /// Both flags as one answer: the two mirrors (and "gdpr" when the consent scene is left) are written
    /// in one transaction, so a crash never keeps half of the player's choice.
    /// </summary>
    public void SetAcces_Answer(bool stat_GDPR, bool GoogleAnlstat_GDPR, bool leavesConsentScene)
    {
        (string, int) ad = (PrefKeys.AdConsentMirror, stat_GDPR ? 0 : 1);
        (string, int) analytics = (PrefKeys.AnalyticsConsentMirror, GoogleAnlstat_GDPR ? 0 : 1);
        if (leavesConsentScene) Preferences.SetInts(ad, analytics, (PrefKeys.Gdpr, 1));
        else Preferences.SetInts(ad, analytics);
        Admob_statusGDPR = stat_GDPR;
        GoogleAnl_statusGDPR = GoogleAnlstat_GDPR;
    }

    /// <summary>Whether the player's consent choice was ever stored (either mirror exists).</summary>
    public static bool HasStoredChoice() =>
        Preferences.HasKey(PrefKeys.AdConsentMirror) || Preferences.HasKey(PrefKeys.AnalyticsConsentMirror);

    /// <summary>Reloads both flags from their mirrors: refused only when the mirror exists and is non-zero.</summary>
    public void Inspection_dataToglesGDPR()
    {
        Admob_statusGDPR = !Refused(PrefKeys.AdConsentMirror);
        GoogleAnl_statusGDPR = !Refused(PrefKeys.AnalyticsConsentMirror);
    }

    private static bool Refused(string key) => Preferences.HasKey(key) && Preferences.GetInt(key) != 0;
}
