using System.Collections;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;
using Smashline.Engine.Timing;

namespace Smashline.Game.Core;

/// <summary>
/// Runs the boot scene: counts the launch (1 to 3, then it stays at 3), keeps the screen awake and,
/// 2 s after the scene starts, loads "MainMenu" in the background. Its object survives the change so
/// the loading routine can finish.
/// </summary>
public sealed class InitController : Component
{
    /// <summary>True from boot until the main menu has started for the first time.</summary>
    public static bool isStart
    {
        get => s_isStart.Value;
        set => s_isStart.Value = value;
    }

    private static readonly LoopLocal<bool> s_isStart = new();

    /// <summary>The launch count after this boot's increment.</summary>
    public int lauchCount;

    /// <summary>How far the boot is, 0 to 1: the 2 s wait fills 90 %, the menu's load the rest.</summary>
    public float progress;

    private float _startedAt;
    private SceneLoadOperation? _loading;

    protected override void Awake() => SceneObject.DontDestroyOnLoad(SceneObject);

    protected override void Start()
    {
        isStart = true;
        _startedAt = GameTime.Time;
        App.KeepAwake = true;
        int launch = Preferences.GetInt(PrefKeys.Launch);
        if (launch <= 2)
        {
            lauchCount = launch + 1;
            Preferences.SetInt(PrefKeys.Launch, lauchCount);
        }
        else
        {
            lauchCount = launch;
        }
        Log.Info($"Launch count: {lauchCount}");
        StartRoutine(LoadMenu());
    }

    protected override void Update()
    {
        if (_loading == null) progress = 0.9f * MathF.Min(1f, (GameTime.Time - _startedAt) / 2f);
    }

    private IEnumerator LoadMenu()
    {
        yield return new WaitSeconds(2f);
        var operation = SceneManager.LoadSceneAsync(LevelScenes.MainMenu);
        operation.AllowSceneActivation = false;
        while (!operation.IsDone)
        {
            _loading = operation;
            progress = MathF.Max(progress, operation.Progress);
            // The loader holds a background load at 0.9 until activation is allowed.
            if (operation.Progress == 0.9f) operation.AllowSceneActivation = true;
            yield return null;
        }
    }
}
