using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Timing;
using Smashline.Game.Mechanics;

namespace Smashline.Game.Core;

/// <summary>
/// Slow motion after a clock item: the belt at half speed, a longer spawn interval and slower logs,
/// with a draining gauge; then the speeds ease back. The global time scale is never changed: every
/// effect is a speed other components read. Slow motion and the easing act only while the run is
/// live, so a paused or spent-heart run keeps its remaining amount and a paused belt stays still.
/// </summary>
public sealed class TimeController : Component
{
    private static readonly LoopLocal<TimeController?> s_loopInstance = new();

    public static TimeController? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    /// <summary>How close the eased speed must come to its target before the easing ends.</summary>
    private const float EaseTolerance = 1e-4f;

    /// <summary>Draining gauge, shown only while slow motion runs.</summary>
    public Slider? slowMoSlider;

    /// <summary>
    /// Remaining slow-motion amount; 0.5 is used per live frame, so 300 lasts 600 frames. The level
    /// scene may set another full amount before the level starts.
    /// </summary>
    public float slowMoValue = 300f;

    private float startSlowMoValue;

    /// <summary>Slow motion requested or running; set by whatever destroys a clock item.</summary>
    public bool isSlowMo;

    /// <summary>Speeds are easing back after slow motion.</summary>
    public bool isLerp;

    private string currentSceneName = "";

    /// <summary>The slow belt speed has been computed for this slow motion.</summary>
    private bool tempFlag;

    private float tempSpeed;

    protected override void Awake()
    {
        Instance = this;
        currentSceneName = SceneManager.ActiveSceneName;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    protected override void Start()
    {
        tempFlag = false;
        isSlowMo = false;
        startSlowMoValue = slowMoValue;
        GameTime.TimeScale = 1f;
        if (slowMoSlider != null) slowMoSlider.MaxValue = startSlowMoValue;
        isLerp = false;
    }

    protected override void Update()
    {
        if (isSlowMo && RunIsLive()) IsSlowMo();
    }

    /// <summary>One frame of slow motion.</summary>
    public void IsSlowMo()
    {
        var run = GameManager.Instance;
        if (!run.Alive()) return;
        slowMoSlider?.SceneObject.SetActive(true);
        if (!tempFlag)
        {
            tempFlag = true;
            tempSpeed = run!.conveyorSpeed * 0.5f;
        }
        run!.conveyorSpeed = tempSpeed;
        SpawnController.spawnOffset = 1.2f;
        StumpMove.stumpSpeed = 0.6f;
        slowMoValue -= 0.5f;
        if (slowMoValue <= 0f) ResetSpeed();
        if (slowMoSlider != null) slowMoSlider.Value = slowMoValue;
    }

    /// <summary>Ends slow motion; the belt and log speeds then ease back.</summary>
    public void ResetSpeed()
    {
        tempFlag = false;
        isSlowMo = false;
        isLerp = true;
        slowMoValue = startSlowMoValue;
        slowMoSlider?.SceneObject.SetActive(false);
        SpawnController.spawnOffset = 0f;
    }

    /// <summary>Easing back: 5% of the remaining difference per physics step, in single precision.</summary>
    protected override void FixedUpdate()
    {
        if (!isLerp || isSlowMo || !RunIsLive()) return;
        if (IslandRules.Of(currentSceneName).Saws)
        {
            StumpMove.stumpSpeed = Ease(StumpMove.stumpSpeed, StumpMove.NormalSpeed);
            return;
        }
        var run = GameManager.Instance!;
        run.conveyorSpeed = Ease(run.conveyorSpeed, run.tempSpeed);
    }

    /// <summary>
    /// One easing step; ends the easing at the target once within <see cref="EaseTolerance"/>, since
    /// in single precision the steps stop short of it by a few units in the last place.
    /// </summary>
    private float Ease(float value, float target)
    {
        float difference = target - value;
        float step = difference * 0.05f;
        float next = value + step;
        if (MathF.Abs(target - next) < EaseTolerance)
        {
            isLerp = false;
            return target;
        }
        return next;
    }

    private static bool RunIsLive()
    {
        var run = GameManager.Instance;
        return run.Alive() && run!.IsLive && !run.isHeartAnim;
    }
}
