using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Ads;

namespace Smashline.Game.Core;

/// <summary>
/// The one entry through which the game's buttons change scene. A change that may show an
/// interstitial goes through the current ad provider, whose step loads the scene at once.
/// </summary>
public sealed class JUX_ScenesLoader : Component
{
    private static readonly LoopLocal<JUX_ScenesLoader?> s_loopInstance = new();

    public static JUX_ScenesLoader? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    private string Priv_NameScene = "";

    protected override void Awake() => PersistentSingleton.Claim(s_loopInstance, this);

    /// <summary>
    /// Records the scene and loads it: directly when <paramref name="statusShowInter"/> is false,
    /// otherwise through the ad provider, for an island's level and "MainMenu" only (any other
    /// name loads nothing).
    /// </summary>
    public void Load_Scene(string scene_name, bool statusShowInter)
    {
        var status = Status_Scene.Inst;
        status.scene_forLoad = scene_name;
        Log.Info($"Scene requested: {scene_name}");
        if (!statusShowInter)
        {
            Forced_LoadScene(status.scene_forLoad);
            return;
        }
        if (!LevelScenes.IsLoadable(scene_name)) return;
        var ads = Start_Admob.Instance;
        if (!ads.Alive() || ads!.CurentManager == null)
        {
            Log.Warning("No ad bootstrap in this scene; loading directly.");
            Forced_LoadScene(status.scene_forLoad);
            return;
        }
        if (scene_name == LevelScenes.MainMenu && status.ADS_first_enter)
        {
            status.ADS_first_enter = false;
            ads.CurentManager.Show_Inter_default();
        }
        else
        {
            ads.CurentManager.ShowInter_time();
        }
    }

    /// <summary>Replaces the current scene with this one at the end of the frame.</summary>
    public void Forced_LoadScene(string name_sceneForLoad)
    {
        if (Priv_NameScene != name_sceneForLoad) Priv_NameScene = name_sceneForLoad;
        SceneManager.LoadScene(name_sceneForLoad);
    }
}
