using Smashline.Engine.Core;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Content.Autoplay;

/// <summary>
/// A tool that meets the items at one line across the belt: the axe, hammer and pick swing down on
/// it, the saw drops onto the log there. The player presses the strike button so that the item worth
/// striking is on the line when the tool arrives, lets dynamite and splinters pass, and waits for
/// the tool to be ready again. An item on a stopped belt (the tutorial's pause) is struck when it
/// stands within reach of the line.
/// </summary>
public sealed class LineStrike : StrikeStyle
{
    /// <summary>Below this belt speed (units per second) the items count as standing still.</summary>
    private const float StillSpeed = 0.05f;

    /// <summary>A late player still strikes an item this many seconds after its moment; later it has gone.</summary>
    private const float LatestStrike = 0.3f;

    public required string[] Targets { get; init; }

    public string[] Avoid { get; init; } = [];

    /// <summary>Seconds from the finger going down to the tool meeting the line.</summary>
    public required float ImpactDelay { get; init; }

    public float HoldSeconds { get; init; } = 0.05f;

    /// <summary>Seconds from a press until the tool can strike again.</summary>
    public float RecoverSeconds { get; init; }

    /// <summary>How far (units along the belt) from the line an item is still met.</summary>
    public float Reach { get; init; } = 0.3f;

    /// <summary>Speed at which the items come, units per second along +z.</summary>
    public Func<GameManager, float> Speed { get; init; } = run => run.conveyorSpeed;

    /// <summary>The object whose position is the strike line.</summary>
    public required Func<GameManager, Transform?> Line { get; init; }

    private readonly List<SceneObject> _items = new(64);
    // By generation too: a pooled item comes back as the same object on the belt.
    private readonly (SceneObject? Item, int Generation)[] _struck = new (SceneObject?, int)[8];
    private int _nextStruck;
    private float _readyAt;

    public override bool TryStrike(GameManager run, float lateBy, out Touch touch)
    {
        touch = default;
        if (GameTime.Time < _readyAt) return false;
        if (!ScreenButton.TryCentre(run.kickButton, out var centre)) return false;
        var line = Line(run);
        if (line == null) return false;

        float lineZ = line.Position.Z;
        float speed = Speed(run);
        var target = Choose(lineZ, speed, lateBy);
        if (target == null || Blocked(lineZ, speed)) return false;

        _struck[_nextStruck] = (target, target.Generation);
        _nextStruck = (_nextStruck + 1) % _struck.Length;
        _readyAt = GameTime.Time + RecoverSeconds;
        touch = new Touch(centre, HoldSeconds);
        return true;
    }

    private SceneObject? Choose(float lineZ, float speed, float lateBy)
    {
        ItemScan.Collect(Targets, _items);
        for (int i = 0; i < _items.Count; i++)
        {
            var item = _items[i];
            if (Struck(item)) continue;
            var p = item.Transform.Position;
            if (!OnBelt(p.X, p.Y)) continue;
            if (speed < StillSpeed)
            {
                if (MathF.Abs(p.Z - lineZ) < Reach) return item;
                continue;
            }
            // Seconds until the moment to press for a strike on the item's centre.
            float untilPress = (lineZ - p.Z) / speed - ImpactDelay;
            if (untilPress <= -lateBy && untilPress > -lateBy - LatestStrike) return item;
        }
        return null;
    }

    /// <summary>Something to let by would be on the line when the tool lands.</summary>
    private bool Blocked(float lineZ, float speed)
    {
        if (Avoid.Length == 0) return false;
        ItemScan.Collect(Avoid, _items);
        for (int i = 0; i < _items.Count; i++)
        {
            var p = _items[i].Transform.Position;
            if (OnBelt(p.X, p.Y) && MathF.Abs(p.Z + speed * ImpactDelay - lineZ) < Reach) return true;
        }
        return false;
    }

    private bool Struck(SceneObject item)
    {
        for (int i = 0; i < _struck.Length; i++)
        {
            if (ReferenceEquals(_struck[i].Item, item) && _struck[i].Generation == item.Generation) return true;
        }
        return false;
    }

    /// <summary>
    /// Riding the belt, not fallen off it or flung away. An item knocked askew on the belt has its
    /// base a little below the belt's top, and is still there to strike.
    /// </summary>
    private static bool OnBelt(float x, float y) => MathF.Abs(x) < 0.9f && y > 0.75f;
}
