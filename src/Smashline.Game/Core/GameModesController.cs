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

    /// <summary>The selected island, 0 to 7; mode m plays "Level_" + (m + 1), mode 7 has no level.</summary>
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
