using Smashline.Engine.Animation;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Storage;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Core;

/// <summary>
/// The spine of a level scene: creates the equipped tool, holds the run's shared state (belt speed,
/// heart, pause and game-over flags) that the belt, the tools and the items read, and carries out
/// losing, game over, continue and pause. The run is live while none of <see cref="isPaused"/>,
/// <see cref="isPauseFlag"/> and <see cref="isGameOver"/> is set (<see cref="IsLive"/>).
/// Scene references are optional unless noted; the level scene sets them.
/// </summary>
public sealed partial class GameManager : Component
{
    private static readonly LoopLocal<GameManager?> s_loopInstance = new();

    public static GameManager? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    /// <summary>Current belt speed in units per second: 0 while stopped, halved in slow motion.</summary>
    public float conveyorSpeed;

    /// <summary>The player holds a heart: the next loss is absorbed.</summary>
    public bool isAddHeart;

    /// <summary>Small heart icon of the in-run display.</summary>
    public SceneObject? heart;

    /// <summary>Large heart shown while a held heart is being spent.</summary>
    public SceneObject? bigHeart;

    /// <summary>The spawner's object; deactivating it stops spawning.</summary>
    public SceneObject? spawnController;

    /// <summary>In-run display, shown and hidden with the spawner.</summary>
    public SceneObject? uiPanel;

    public ToolUser? toolController;

    /// <summary>
    /// The tool's animator (speed 0 freezes the tool). When the scene leaves it empty, the animator
    /// of the tool created at level start is used.
    /// </summary>
    public Animator? toolAnim;

    /// <summary>Hidden at game over, shown again when a spent heart or a continue is over.</summary>
    public SceneObject[] starsInGame = [];

    /// <summary>Camera animator: triggers "IsUp", "IsDown", "IsBeside".</summary>
    public Animator? cameraAnim;

    /// <summary>Pause panel animator: triggers "IsUp", "IsDown".</summary>
    public Animator? pausePanelAnim;

    /// <summary>Game-over panel animator: triggers "IsUp", "IsDown".</summary>
    public Animator? gameOverPanelAnim;

    /// <summary>Two animators that get the trigger "NoMoney" when a continue cannot be paid.</summary>
    public Animator[] noMoneyAnim = [];

    /// <summary>The run's normal belt speed, returned to after every stop; raised by the spawner.</summary>
    public float tempSpeed;

    /// <summary>Tag of the level's main item (game-over zone, clean-up after a heart).</summary>
    public string currentItemTag = "";

    public SceneObject? pausePanel;

    /// <summary>Game-over panel, activated by the score controller.</summary>
    public SceneObject? gameOverPanel;

    public bool isPaused;

    /// <summary>The main item entered the game-over zone; cleared only when the level starts.</summary>
    public bool isGameOverZone;

    public UIController? uiController;

    /// <summary>Indicator shown while the run is live; required in <c>Level_4</c>.</summary>
    public SceneObject? goIndecator;

    public Image? soundImage;
    public Image? musicImage;

    /// <summary><c>Level_4</c>: the whole-log template placed on the belt after a continue.</summary>
    public SceneObject? fullLog;

    /// <summary>Back-key presses counted towards returning to the menu.</summary>
    private int backTapCount;

    /// <summary>Seconds before the tool animation freezes after game over.</summary>
    public float animStopTime;

    public bool isGameOver;

    /// <summary>Set for the second after a resume; gates like <see cref="isPaused"/>.</summary>
    public bool isPauseFlag;

    /// <summary>The strike button.</summary>
    public SceneObject? kickButton;

    /// <summary>Must equal the level scene's name; used for keys and the per-level variants.</summary>
    public string sceneName = "";

    /// <summary>A held heart is being spent (about 1.3 s).</summary>
    public bool isHeartAnim;

    /// <summary>Resource path prefix of the level's tool templates (index appended).</summary>
    public string toolPrefabPath = "";

    /// <summary>Optional anchor under which the tool is created.</summary>
    public SceneObject? toolTransform;

    /// <summary>What the level's island does differently (from its row, by <see cref="sceneName"/>).</summary>
    public IslandRules Rules => IslandRules.Of(sceneName);

    /// <summary>The live gate the belt, the tools and the items use.</summary>
    public bool IsLive => !isPaused && !isPauseFlag && !isGameOver;

    /// <summary>Back-key presses counted so far (1 after a pause, a game over or a continue).</summary>
    public int BackTapCount => backTapCount;

    protected override void Awake()
    {
        Instance = this;
        if (PrefKeys.BestScore(sceneName) >= 1) Preferences.SetInt(PrefKeys.Tutorial(sceneName), 1);
    }

    /// <summary>Once the level is gone, nothing may act on its run.</summary>
    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        isHeartAnim = false;
        isPauseFlag = false;
        CreateTool();
        backTapCount = 0;
        isAddHeart = false;
        isPaused = false;
        isGameOverZone = false;
        isGameOver = false;
        tempSpeed = conveyorSpeed;
        var sound = SoundController.Instance;
        if (sound.Alive())
        {
            SoundController.ApplyStored(PrefKeys.Sounds, sound!.audioSource, sound.soundsSprites, soundImage);
            SoundController.ApplyStored(PrefKeys.Music, sound.musickSource, sound.musicSprites, musicImage);
        }
    }

    /// <summary>
    /// A stored index with no template (a tool of a later version, or a bad value) gets the default
    /// tool: without one every strike would fail. The stored value is kept as it is.
    /// </summary>
    private void CreateTool()
    {
        string key = PrefKeys.Tool(sceneName);
        int index = Preferences.GetInt(key);
        if (index != 0 && !Templates.Contains(toolPrefabPath + index))
        {
            Log.Warning($"No tool {index} (stored as '{key}') in {sceneName}; the default tool is used.");
            index = 0;
        }
        var template = Templates.Load(toolPrefabPath + index);
        if (template == null) return;
        SceneObject tool = toolTransform != null
            ? Instantiate(template, toolTransform.Transform.Position, toolTransform.Transform.Rotation, toolTransform.Transform)
            : Instantiate(template);
        toolAnim ??= tool.GetComponentInChildren<Animator>(includeInactive: true);
    }

    protected override void Update()
    {
        if (Input.BackPressed) OnBackKey();
    }

    /// <summary>One press pauses, a second leaves; during game over (or after a continue) one press leaves.</summary>
    private void OnBackKey()
    {
        int before = backTapCount++;
        if (before == 0 && !(gameOverPanel != null && gameOverPanel.ActiveSelf)) Pause();
        if (backTapCount == 2) ReturnToMenu();
    }

    /// <summary>
    /// Leaving in the second after a game over, before its panel rose, still banks the run's stars
    /// and records its score: the scene change would drop the pending panel and them with it.
    /// </summary>
    private void ReturnToMenu()
    {
        if (isGameOver && IsInvoking(CameraMoveUp))
        {
            CancelInvoke(CameraMoveUp);
            CameraMoveUp();
        }
        GameModesController.Instanse?.ChangeMode(Preferences.GetInt(PrefKeys.GameMode));
        uiController?.LoadSceneButton(LevelScenes.MainMenu);
    }

    /// <summary>Losing focus pauses a live run once the tutorial is done.</summary>
    protected override void OnApplicationFocus(bool hasFocus)
    {
        if (hasFocus) return;
        if (Preferences.GetInt(PrefKeys.Tutorial(sceneName)) != 1) return;
        if (isGameOver || isPaused || isPauseFlag) return;
        Pause();
        GameModesController.Instanse?.ChangeMode(Preferences.GetInt(PrefKeys.GameMode));
    }
}
