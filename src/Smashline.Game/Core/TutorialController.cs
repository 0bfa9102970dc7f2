using Smashline.Engine.Core;
using Smashline.Engine.Storage;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Core;

/// <summary>
/// The first play of a level: normal play off, single items ride to the tool, the belt stops in
/// front of it with a hint, and the player strikes. The strike button raises
/// <see cref="isTotorialKick"/> on press and on release, so the counter's 0 is the first press, 1 its
/// release and 2 the second press, which ends the tutorial for levels 1 to 6. Events of one frame
/// count once. On the mill (<c>Level_4</c>) one ring is brought under the saw and one cut ends it.
/// The sequence's timing counts only while the run is live, and a restart of the belt by the run
/// controller while the tutorial runs gives back the state the tutorial set (<see cref="GiveBack"/>):
/// a pause in the middle of it must not turn normal play on.
/// </summary>
public sealed partial class TutorialController : Component
{
    /// <summary>Raised by the strike button on every press and release; consumed here.</summary>
    public static bool isTotorialKick
    {
        get => s_isTotorialKick.Value;
        set => s_isTotorialKick.Value = value;
    }

    private static readonly LoopLocal<bool> s_isTotorialKick = new();
    private static readonly LoopLocal<TutorialController?> s_current = new();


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
    private bool _isMill;

    /// <summary>The last item placed; on the mill, its cut ends the tutorial.</summary>
    private SceneObject? _placed;

    /// <summary>What the tutorial last set, for <see cref="GiveBack"/>.</summary>
    private bool _beltStopped;
    private bool _hintShown;
    private bool _buttonShown;

    /// <summary>The sequence has ended in this scene, even where its key is not written (<c>Level_7</c>, <c>Level_8</c>).</summary>
    private bool _finished;

    /// <summary>The level's tutorial while its sequence runs (its key is 0 and it has not ended), else null.</summary>
    public static TutorialController? Running
    {
        get
        {
            var t = s_current.Value;
            // The key is known once the tutorial has started.
            return t.Alive() && !t!._finished && t._key.Length > 0 && Preferences.GetInt(t._key) == 0 ? t : null;
        }
    }

    protected override void Awake()
    {
        s_current.Value = this;
        CacheSteps();
    }

    protected override void OnDestroy()
    {
        if (s_current.Value == this) s_current.Value = null;
    }

    protected override void Start()
    {
        isTotorialKick = false;
        tutorialTapCounter = 0;
        var run = GameManager.Instance;
        string scene = run.Alive() ? run!.sceneName : SceneManager.ActiveSceneName;
        _key = PrefKeys.Tutorial(scene);
        _isMill = IslandRules.Of(scene).Saws;
        StartClock();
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
            ShowControls(hint: false, button: false);
            CreateItem();
            After(_stopConveyor, StopTime(0));
        }
    }

    protected override void Update()
    {
        bool live = RunIsLive();
        // Steps still pending when the tutorial ends (the last belt restart) run all the same.
        RunDueSteps();
        if (Preferences.GetInt(_key) != 0) return;
        // The hint would show under the pause or game-over panel; the restart gives it back.
        if (!live) tutorialImage?.SetActive(false);
        if (_isMill)
        {
            // The mill counts no presses: its one cut is what ends the sequence.
            isTotorialKick = false;
            if (_placed != null && _placed.IsDestroyed) CompleteOnTheMill();
            return;
        }
        if (!isTotorialKick) return;
        isTotorialKick = false;
        int c = tutorialTapCounter++;
        if (c == 0)
        {
            After(_moveConveyor, 0.3f);
            After(_createItem, 0.5f);
            After(_stopConveyor, StopTime(1));
        }
        else if (c == 2)
        {
            After(_moveConveyor, 0.3f);
            _finished = true;
            CurrentMode(true);
            _buttonShown = true;
            kickButton?.SetActive(true);
            MarkDone();
        }
    }

    /// <summary>
    /// In the lesson a held button strikes once: by now this frame's press has started the swing,
    /// and without the held bool the swing does not start again when it ends (in normal play it
    /// does, and the gun fires while held). The saw's lesson is itself a hold, so it keeps it.
    /// </summary>
    protected override void LateUpdate()
    {
        if (_isMill || Running != this) return;
        var anim = ToolController.toolAnim;
        if (anim != null && anim.GetBool(AnimatorNames.IsKick)) anim.SetBool(AnimatorNames.IsKick, false);
    }

    public void StopConveyor()
    {
        _beltStopped = true;
        SetBeltSpeed();
        ShowControls(hint: true, button: true);
    }

    public void MoveConveyor()
    {
        _beltStopped = false;
        SetBeltSpeed();
        ShowControls(hint: false, button: tutorialTapCounter < 3 ? false : _buttonShown);
    }

    /// <summary>Places a copy of the tutorial item, with the template's rotation, at the spawn point.</summary>
    public void CreateItem()
    {
        if (item == null || spawnTransform == null) return;
        _placed = Instantiate(item, spawnTransform.Position, item.Transform.Rotation);
    }

    public void CurrentMode(bool isActive)
    {
        foreach (var obj in nomalGameControllers) obj?.SetActive(isActive);
    }

    /// <summary>
    /// Called by the run controller instead of turning normal play on while the tutorial runs:
    /// normal play stays off, and the belt, the hint and the strike button are as the tutorial
    /// last set them.
    /// </summary>
    public void GiveBack()
    {
        CurrentMode(false);
        SetBeltSpeed();
        tutorialImage?.SetActive(_hintShown);
        kickButton?.SetActive(_buttonShown);
    }

    /// <summary>
    /// The saw's one cut took the ring: the logs and the belt run again and normal play begins. The
    /// strike button is the saw's to show once its blade is back.
    /// </summary>
    private void CompleteOnTheMill()
    {
        _placed = null;
        _finished = true;
        _beltStopped = false;
        SetBeltSpeed();
        tutorialImage?.SetActive(false);
        _hintShown = false;
        CurrentMode(true);
        MarkDone();
    }

    /// <summary>A completed lesson writes the lesson key of every island that saves it, in one transaction.</summary>
    private static void MarkDone()
    {
        var keys = new List<(string Key, int Value)>();
        foreach (string level in IslandRules.Levels)
        {
            if (IslandRules.Of(level).SavesLessonKey) keys.Add((PrefKeys.Tutorial(level), 1));
        }
        Preferences.SetInts(keys.ToArray());
    }

    private void ShowControls(bool hint, bool button)
    {
        _hintShown = hint;
        _buttonShown = button;
        tutorialImage?.SetActive(hint);
        kickButton?.SetActive(button);
    }

    /// <summary>The belt as the tutorial wants it; on the mill the logs ride by their own speed, so they stop with it.</summary>
    private void SetBeltSpeed()
    {
        var run = GameManager.Instance;
        if (run.Alive()) run!.conveyorSpeed = _beltStopped ? 0f : run.tempSpeed;
        if (_isMill) StumpMove.stumpSpeed = _beltStopped ? 0f : StumpMove.NormalSpeed;
    }

    private static bool RunIsLive()
    {
        var run = GameManager.Instance;
        return !run.Alive() || run!.IsLive;
    }

    private float StopTime(int index) => index < stopTime.Length ? stopTime[index] : 0f;
}
