using Smashline.Engine.Core;
using Smashline.Engine.Storage;

namespace Smashline.Game.Core;

/// <summary>Holds the selected game mode (island) for the whole process and remembers it in "GameMode".</summary>
public sealed class GameModesController : Component
{
    private static readonly LoopLocal<GameModesController?> s_loopInstance = new();

    public static GameModesController? Instanse
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    /// <summary>The selected island: the game mode of the menu page shown; its page says which level it plays (<see cref="LevelScenes.MenuLevel"/>), the coming-soon page's none.</summary>
    public int currentGameMode;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(s_loopInstance, this)) return;
        currentGameMode = Preferences.GetInt(PrefKeys.GameMode);
    }

    public void ChangeMode(int modeCount)
    {
        currentGameMode = modeCount;
        Preferences.SetInts((PrefKeys.GameMode, modeCount), (PrefKeys.StartingPage, modeCount));
    }
}
