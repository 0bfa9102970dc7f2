using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Storage;

namespace Smashline.Game.Core;

/// <summary>
/// The first play of a level: normal play off, single items ride to the tool, the belt stops in
/// front of it with a hint, and the player strikes. The strike button raises
/// <see cref="isTotorialKick"/> on press and on release, so the counter's 0 is the first press, 1 its
/// release and 2 the second press, which ends the tutorial for levels 1 to 6. Events of one frame
/// count once.
/// </summary>
public sealed class TutorialController : Component
{
    /// <summary>Raised by the strike button on every press and release; consumed here.</summary>
    public static bool isTotorialKick;

    static TutorialController() => StaticState.Register(() => isTotorialKick = false);

    /// <summary>Levels whose tutorial key a completed tutorial writes.</summary>
    private static readonly (string Key, int Value)[] s_markedDone =
    [
        ("TutorialLevel_1", 1), ("TutorialLevel_2", 1), ("TutorialLevel_3", 1), ("TutorialLevel_4", 1), ("TutorialLevel_5", 1), ("TutorialLevel_6", 1),
    ];

    /// <summary>The objects of normal play (the spawner among them); off during the tutorial.</summary>
    public SceneObject[] nomalGameControllers = [];

    /// <summary>Hint shown while the belt waits for a strike.</summary>
    public SceneObject? tutorialImage;

    public SceneObject? kickButton;

    /// <summary>Template of the tutorial item.</summary>
    public SceneObject? item;

    public Transform? spawnTransform;

    /// <summary>Strike-button events consumed so far.</summary>
    public int tutorialTapCounter;

    /// <summary>Seconds after which the belt stops for the first and for the second item.</summary>
    public float[] stopTime = [0f, 0f];

    private string _key = "";

    protected override void Start()
    {
        isTotorialKick = false;
        tutorialTapCounter = 0;
        var run = GameManager.Instance;
        _key = PrefKeys.Tutorial(run.Alive() ? run!.sceneName : SceneManager.ActiveSceneName);
        int done = Preferences.GetInt(_key);
        if (done == 1)
        {
            CurrentMode(true);
            tutorialImage?.SetActive(false);
            kickButton?.SetActive(true);
        }
        else if (done == 0)
        {
            CurrentMode(false);
            kickButton?.SetActive(false);
            tutorialImage?.SetActive(false);
            CreateItem();
            Invoke(StopConveyor, StopTime(0));
        }
    }

    protected override void Update()
    {
        if (Preferences.GetInt(_key) != 0 || !isTotorialKick) return;
        isTotorialKick = false;
        int c = tutorialTapCounter++;
        if (c == 0)
        {
            Invoke(MoveConveyor, 0.3f);
            Invoke(CreateItem, 0.5f);
            Invoke(StopConveyor, StopTime(1));
        }
        else if (c == 2)
        {
            Invoke(MoveConveyor, 0.3f);
            CurrentMode(true);
            kickButton?.SetActive(true);
            Preferences.SetInts(s_markedDone);
        }
    }

    public void StopConveyor()
    {
        var run = GameManager.Instance;
        if (run.Alive()) run!.conveyorSpeed = 0f;
        tutorialImage?.SetActive(true);
        kickButton?.SetActive(true);
    }

    public void MoveConveyor()
    {
        var run = GameManager.Instance;
        if (run.Alive()) run!.conveyorSpeed = run.tempSpeed;
        tutorialImage?.SetActive(false);
        if (tutorialTapCounter < 3) kickButton?.SetActive(false);
    }

    /// <summary>Places a copy of the tutorial item, with the template's rotation, at the spawn point.</summary>
    public void CreateItem()
    {
        if (item == null || spawnTransform == null) return;
        Instantiate(item, spawnTransform.Position, item.Transform.Rotation);
    }

    public void CurrentMode(bool isActive)
    {
        foreach (var obj in nomalGameControllers) obj?.SetActive(isActive);
    }

    private float StopTime(int index) => index < stopTime.Length ? stopTime[index] : 0f;
}
