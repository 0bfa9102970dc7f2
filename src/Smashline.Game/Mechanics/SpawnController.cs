using System.Collections;
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Maths;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Game.Mechanics;

/// <summary>
/// Creates the items that ride the conveyor: a scripted opening, a fixed cycle of special items
/// (index 2 at counter 5 and 19, the clock at 28, the heart at 54) and random draws in between, one
/// item per interval of [minSpawnTime, minSpawnTime + 1] s plus <see cref="spawnOffset"/>. A second
/// routine raises the run's belt speed by 0.1 five seconds after each activation and every 15 s.
/// The run controller switches the spawner by activating its object; the counter survives that, so
/// a continue carries on with the sequence.
/// Scene: <see cref="itemsPrefab"/> with at least four templates (0 clock tagged <see cref="Tags.Clock"/>, 1 basic
/// item, 2 scripted item, 3 heart tagged <see cref="Tags.Heart"/>, 4 and 10 dynamite); the single spawn point, or a
/// non-empty list of spawn points (the single point is required with <see cref="isFifthLevel"/>).
/// </summary>
public sealed class SpawnController : Component
{
    /// <summary>Seconds added to every spawn interval (1.2 while slow motion runs).</summary>
    public static float spawnOffset
    {
        get => s_spawnOffset.Value;
        set => s_spawnOffset.Value = value;
    }

    private static readonly LoopLocal<float> s_spawnOffset = new();

    /// <summary>The level's item templates; the index is the item kind.</summary>
    public SceneObject[] itemsPrefab = [];

    /// <summary>Single spawn point used for every item when set.</summary>
    public Transform? itemsSpawnTransform;

    /// <summary>Spawn points drawn from when the single point is empty.</summary>
    public Transform[] itemsSpawnTransforms = [];

    /// <summary>Position in the scripted sequence.</summary>
    public int startItemsCounter;

    /// <summary>Items tagged <see cref="Tags.Rock"/> get a random yaw.</summary>
    public bool rotated;

    public float minSpawnTime = 1f;

    public string currentSceneName = "";

    /// <summary>Kinds 8 and 9 go to fixed offsets from the single spawn point.</summary>
    public bool isFifthLevel;

    private const int ClockKind = 0;
    private const int BasicKind = 1;
    private const int ScriptedKind = 2;
    private const int HeartKind = 3;
    private const int DynamiteKind = 4;
    private const int SecondDynamiteKind = 10;

    // One wait each, set before every yield: a spawn frame makes nothing of its own.
    private readonly WaitSeconds _spawnWait = new(0f);
    private readonly WaitSeconds _raiseWait = new(15f);

    protected override void Awake() => currentSceneName = SceneManager.ActiveSceneName;

    protected override void Start()
    {
        startItemsCounter = 0;
        spawnOffset = 0f;
    }

    /// <summary>Every activation starts both routines from their first step (deactivation stops them).</summary>
    protected override void OnEnable()
    {
        StartRoutine(SpawnItem());
        StartRoutine(IncreaseSpeed());
    }

    /// <summary>The spawn routine.</summary>
    public IEnumerator SpawnItem()
    {
        yield return new WaitSeconds(1f);
        while (true)
        {
            Spawn(PickKind());
            _spawnWait.Seconds = RandomSource.Shared.Range(minSpawnTime, minSpawnTime + 1f) + spawnOffset;
            yield return _spawnWait;
        }
    }

    /// <summary>The speed routine.</summary>
    public IEnumerator IncreaseSpeed()
    {
        yield return new WaitSeconds(5f);
        while (true)
        {
            var run = GameManager.Instance;
            if (run.Alive())
            {
                run!.tempSpeed += 0.1f;
                run.conveyorSpeed = run.tempSpeed;
            }
            yield return _raiseWait;
        }
    }

    /// <summary>A uniform index into the template list.</summary>
    public int GenerateRandomItem() => RandomSource.Shared.Range(0, itemsPrefab.Length);

    /// <summary>A uniform float in [minSpawnTime, range].</summary>
    public float GenerateRandomNumber(float range) => RandomSource.Shared.Range(minSpawnTime, range);

    /// <summary>Advances the counter and returns the kind to create, after the replacement rules.</summary>
    private int PickKind()
    {
        int c = startItemsCounter++;
        int pick;
        if (c <= 3) pick = BasicKind;
        else if (c == 5 || c == 19) pick = ScriptedKind;
        else if (c == 28) pick = ClockKind;
        else if (c == 54) pick = HeartKind;
        else
        {
            int r = GenerateRandomItem();
            pick = r <= 3 ? BasicKind : r;
            if (startItemsCounter >= 61) startItemsCounter = 4;
        }
        return Replace(pick);
    }

    /// <summary>A special item never doubles one already in play.</summary>
    private int Replace(int pick)
    {
        var run = GameManager.Instance;
        var time = TimeController.Instance;
        bool slowMo = time.Alive() && time!.isSlowMo;
        bool heldHeart = run.Alive() && run!.isAddHeart;
        if ((pick == ClockKind && slowMo) || SceneObject.FindWithTag(Tags.Clock) != null) return BasicKind;
        if ((pick == HeartKind && heldHeart) || SceneObject.FindWithTag(Tags.Heart) != null) return BasicKind;
        if (IslandRules.Of(currentSceneName).Saws && SceneObject.FindWithTag(Tags.DynamiteRing) != null) return BasicKind;
        return pick;
    }

    private void Spawn(int pick)
    {
        if (pick >= itemsPrefab.Length || itemsPrefab[pick] == null) return;
        var item = Instantiate(itemsPrefab[pick]);
        PlaySpawnSound(pick, item);
        item.Transform.SetParent(null);

        int drawn = RandomSource.Shared.Range(0, itemsSpawnTransforms.Length);
        var time = TimeController.Instance;
        bool slowMo = time.Alive() && time!.isSlowMo;
        if (itemsSpawnTransform != null)
        {
            var p = itemsSpawnTransform.Position;
            if (slowMo) p.Z = p.Z < 0f ? p.Z - 2f : p.Z + 2f;
            item.Transform.Position = p;
        }
        else if (drawn < itemsSpawnTransforms.Length)
        {
            item.Transform.Position = itemsSpawnTransforms[drawn].Position;
        }

        if (rotated && item.CompareTag(Tags.Rock))
        {
            float yaw = RandomSource.Shared.Range(-90f, 90f);
            item.Transform.Rotation = EulerAngles.ToQuaternion(pick == BasicKind ? 0f : -90f, yaw, 0f);
        }

        if (isFifthLevel && itemsSpawnTransform != null && pick is 8 or 9)
        {
            var p = itemsSpawnTransform.Position;
            item.Transform.Position = pick == 8 ? new Vector3(p.X, p.Y, p.Z - 1.2f) : new Vector3(p.X, p.Y + 1f, p.Z - 1.2f);
        }
    }

    /// <summary>No spawn sound on the quiet levels, nor while the tool stands frozen.</summary>
    private void PlaySpawnSound(int pick, SceneObject item)
    {
        var run = GameManager.Instance;
        var tool = run.Alive() ? run!.toolAnim : null;
        if (tool == null || !(tool.Speed > 0f)) return;
        if (IslandRules.Of(currentSceneName).QuietSpawns) return;
        var sound = SoundController.Instance;
        if (!sound.Alive()) return;
        if (pick == ClockKind && item.IsAlive) sound!.PlayAudio(sound.clockSound);
        else if (pick is DynamiteKind or SecondDynamiteKind) sound!.PlayAudio(sound.dynamiteSound);
    }
}
