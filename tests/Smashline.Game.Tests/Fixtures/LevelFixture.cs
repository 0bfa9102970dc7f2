using Smashline.Engine.Animation;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Engine.Storage;
using Smashline.Game.Core;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>
/// A minimal level scene: the services object, the run, score, star and slow-motion controllers,
/// the panels, buttons, labels and animators they drive, two belts and a tool template. Frames are
/// 0.1 s long so timings read as whole frames. The level starts (Start runs) in the constructor.
/// </summary>
internal sealed class LevelFixture : IDisposable
{
    /// <summary>
    /// Step hands this to the simulation as the frame length, and Seconds divides by it and rounds
    /// to the nearest whole frame, so 0.5 s is 5 frames and float error cannot drop one.
    /// </summary>
    public const float Frame = 0.1f;
    /// <summary>
    /// Path prefix shared by the catalog and the run controller: Content appends 0 and 1 to it, and
    /// Run.toolPrefabPath gets the same prefix, so the two must stay equal for tools to be found.
    /// </summary>
    public const string ToolPath = "TestTools/tool_";
    /// <summary>
    /// Both the run's current item tag and the default tag of ItemOn, so an item made without a tag
    /// counts as the level's main kind. Pass another tag to make a different one.
    /// </summary>
    public const string ItemTag = "Rock";

    public Simulation Sim { get; }
    /// <summary>
    /// Set only after the scene is built, so it is still null while the constructor's extra scene
    /// callback runs.
    /// </summary>
    public RecordingAudioOutput Audio { get; private set; } = null!;

    public GameManager Run { get; private set; } = null!;
    public ScoreController Score { get; private set; } = null!;
    public StarController Stars { get; private set; } = null!;
    public TimeController Time { get; private set; } = null!;
    public UIController Ui { get; private set; } = null!;

    public SceneObject Spawner { get; private set; } = null!;
    public SceneObject UiPanel { get; private set; } = null!;
    public SceneObject Heart { get; private set; } = null!;
    public SceneObject BigHeart { get; private set; } = null!;
    public SceneObject PausePanel { get; private set; } = null!;
    public SceneObject GameOverPanel { get; private set; } = null!;
    public SceneObject KickButton { get; private set; } = null!;
    public SceneObject ContinueButton { get; private set; } = null!;
    public SceneObject HighScore { get; private set; } = null!;
    public SceneObject GoIndicator { get; private set; } = null!;
    public SceneObject Conveyor1 { get; private set; } = null!;
    public SceneObject Conveyor2 { get; private set; } = null!;
    public SceneObject DoublePanel { get; private set; } = null!;
    /// <summary>
    /// Index 0 is the video button and index 1 the doubling button; both start inactive.
    /// </summary>
    public SceneObject[] AdsButtons { get; private set; } = [];
    public SceneObject StarsInGame { get; private set; } = null!;

    public Animator Camera { get; private set; } = null!;
    public Animator PauseAnim { get; private set; } = null!;
    public Animator GameOverAnim { get; private set; } = null!;
    public Animator[] NoMoney { get; private set; } = [];

    public Label ScoreLabel { get; private set; } = null!;
    public Label ScoreOverLabel { get; private set; } = null!;
    public Label BestLabel { get; private set; } = null!;
    public Label StarsLabel { get; private set; } = null!;
    public Label StarsOverLabel { get; private set; } = null!;
    public Label BalanceLabel { get; private set; } = null!;
    public Label CostLabel { get; private set; } = null!;
    public Image SoundIcon { get; private set; } = null!;
    public Slider SlowMoSlider { get; private set; } = null!;

    /// <summary>The test scenes and the two tools the run controller can equip.</summary>
    private static void Content(Catalog catalog)
    {
        TestScenes.Register(catalog);
        // Registers exactly two paths, TestTools/tool_0 and TestTools/tool_1. A test that equips a
        // higher index needs more templates here.
        for (int i = 0; i < 2; i++)
        {
            // The factory makes a new object with its own animator on each call, so equipped tools
            // share no trigger state.
            catalog.RegisterTemplate(ToolPath + i, () =>
            {
                var tool = new SceneObject("Tool");
                TestAnimators.Add(tool);
                return tool;
            });
        }
    }

    /// <summary>A level whose run ended with <paramref name="runStars"/> stars on a stored balance, its game-over panel up.</summary>
    public static LevelFixture OverWith(int balance, int runStars, string scene = "Level_2")
    {
        var level = new LevelFixture(scene, new Dictionary<string, int> { ["Star"] = balance });
        level.Stars.AddStar(runStars);
        level.LoseAndShowPanel();
        return level;
    }

    /// <param name="scene">Scene name; also the run controller's <c>sceneName</c>.</param>
    /// <param name="prefs">Stored values to start from.</param>
    /// <param name="conveyorSpeed">The level's start speed of the belt.</param>
    /// <param name="also">More of the scene, built with the rest (its fields are set by then).</param>
    public LevelFixture(string scene = "Level_2", IReadOnlyDictionary<string, int>? prefs = null, float conveyorSpeed = 2f, Action<LevelFixture>? also = null)
    {
        // The catalog is filled through this callback, so scenes and tools are registered before
        // anything in the level can ask for them.
        Sim = new Simulation(content: Content);
        // Score reports answer at once, so a test sees a post in the frame that makes it.
        Sim.Loop.GetSystem<GameServices>().Settings.Latency = 0f;
        // Values go in after the simulation exists and before the scene is built, so components
        // that read preferences while being built or started already see them.
        if (prefs != null)
        {
            foreach (var (key, value) in prefs) Preferences.SetInt(key, value);
        }
        Sim.Build(() =>
        {
            // The standard scene comes first, so the extra callback can use the fixture's objects
            // and controllers, and can override their settings before the first frame.
            BuildScene(scene, conveyorSpeed);
            also?.Invoke(this);
        }, scene);
        // The recorder goes in before the first frame, so sounds played on start are counted,
        // while anything played during the build is not.
        Audio = Services.RecordAudio(Sim);
        // Runs the first frame, so 0.1 s of game time has already passed when a test gets the
        // fixture. Allow for it when checking exact timings.
        Step();
    }

    private void BuildScene(string scene, float conveyorSpeed)
    {
        // The singletons' object is created before the level's controllers, so it is there for
        // components that look for it as they are added.
        Services.Build();
        var controllers = new SceneObject("Controllers");
        Ui = controllers.AddComponent<UIController>();
        Spawner = new SceneObject("Spawner");
        UiPanel = new SceneObject("InRunPanel");
        // Objects made with Hidden start inactive, so a test can tell that the game switched them
        // on. Those made directly start active.
        Heart = Hidden("Heart");
        BigHeart = Hidden("BigHeart");
        PausePanel = Hidden("PausePanel");
        GameOverPanel = Hidden("GameOverPanel");
        KickButton = new SceneObject("KickButton");
        ContinueButton = Hidden("ContinueButton");
        HighScore = Hidden("HighScore");
        GoIndicator = new SceneObject("GoIndicator");
        StarsInGame = new SceneObject("StarsInGame");
        Conveyor1 = new SceneObject("Conveyor1");
        Conveyor2 = new SceneObject("Conveyor2");
        DoublePanel = new SceneObject("DoublePanel");
        AdsButtons = [Hidden("VideoButton"), Hidden("DoublingButton")];
        Camera = TestAnimators.Make("Camera");
        // These two animators sit on the panels themselves, which are inactive at this point; the
        // camera and no-money animators get objects of their own.
        PauseAnim = TestAnimators.Add(PausePanel);
        GameOverAnim = TestAnimators.Add(GameOverPanel);
        NoMoney = [TestAnimators.Make("NoMoney0"), TestAnimators.Make("NoMoney1")];
        SoundIcon = new SceneObject("SoundIcon").AddComponent<Image>();
        SlowMoSlider = Hidden("SlowMoSlider").AddComponent<Slider>();

        Run = controllers.AddComponent<GameManager>();
        Run.sceneName = scene;
        Run.conveyorSpeed = conveyorSpeed;
        Run.currentItemTag = ItemTag;
        Run.toolPrefabPath = ToolPath;
        // Half a second is 5 frames of Frame, so waits based on this value end on a whole frame.
        Run.animStopTime = 0.5f;
        Run.heart = Heart;
        Run.bigHeart = BigHeart;
        Run.spawnController = Spawner;
        Run.uiPanel = UiPanel;
        Run.pausePanel = PausePanel;
        Run.gameOverPanel = GameOverPanel;
        Run.kickButton = KickButton;
        Run.goIndecator = GoIndicator;
        // The controller takes an array, and this level has a single entry, the same object as the
        // fixture's property.
        Run.starsInGame = [StarsInGame];
        Run.cameraAnim = Camera;
        Run.pausePanelAnim = PauseAnim;
        Run.gameOverPanelAnim = GameOverAnim;
        Run.noMoneyAnim = NoMoney;
        Run.uiController = Ui;
        Run.soundImage = SoundIcon;

        Score = controllers.AddComponent<ScoreController>();
        // Each chained assignment puts one label in both the controller and the fixture, so
        // reading the property shows the text the controller wrote.
        Score.scoreTextInGame = ScoreLabel = MakeLabel("Score");
        Score.scoreTextInGameOver = ScoreOverLabel = MakeLabel("ScoreOver");
        Score.bestScoreText = BestLabel = MakeLabel("Best");
        Score.highScoreObject = HighScore;
        Score.continueButton = ContinueButton;

        Stars = controllers.AddComponent<StarController>();
        Stars.starTextInGame = StarsLabel = MakeLabel("Stars");
        Stars.starTextInGameOver = StarsOverLabel = MakeLabel("StarsOver");
        Stars.allStarTextInGameOver = BalanceLabel = MakeLabel("Balance");
        Stars.continueStarCostText = CostLabel = MakeLabel("Cost");
        // This label has no fixture property; reach it through Stars.
        Stars.double_money_count_text = MakeLabel("DoubleCount");
        Stars.adsButtons = AdsButtons;
        Stars.Panel_double_coins = DoublePanel;
        Stars.Money = new SceneObject("Money").AddComponent<RectTransform>();
        Stars.Double_Money = Hidden("DoubleMoney").AddComponent<RectTransform>();

        Time = controllers.AddComponent<TimeController>();
        Time.slowMoSlider = SlowMoSlider;
    }

    /// <summary>Runs frames of <see cref="Frame"/> seconds.</summary>
    public void Step(int frames = 1) => Sim.Step(frames, Frame);

    /// <summary>Runs frames for this many seconds of game time.</summary>
    public void Seconds(float seconds) => Step((int)Math.Round(seconds / Frame));

    /// <summary>An item of the level's main kind riding a belt.</summary>
    public SceneObject ItemOn(SceneObject belt, string tag = ItemTag)
    {
        // The item becomes a child of the belt, which is what puts it on that belt. Its tag is set
        // before the caller or any frame sees it.
        var item = new SceneObject("Item", belt.Transform) { Tag = tag };
        return item;
    }

    /// <summary>Ends the run with no heart held and lets the game-over panel rise.</summary>
    public void LoseAndShowPanel()
    {
        // One second is 10 frames, twice the 0.5 s set as animStopTime, so the wait outlasts that
        // delay. The fixture holds no heart by default; a test that gives one gets a different
        // outcome from this call.
        Run.ActivateHeart();
        Seconds(1f);
    }

    public int Plays(AudioClip clip) => Audio.CountPlays(clip);

    /// <summary>
    /// The object is deactivated before it is returned, so components chained onto the call, such
    /// as the slow-motion slider, are added while it is inactive.
    /// </summary>
    private static SceneObject Hidden(string name)
    {
        var obj = new SceneObject(name);
        obj.SetActive(false);
        return obj;
    }

    private static Label MakeLabel(string name) => new SceneObject(name).AddComponent<Label>();

    public void Dispose() => Sim.Dispose();
}
