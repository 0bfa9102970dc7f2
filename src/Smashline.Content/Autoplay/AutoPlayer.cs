using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Timing;
using Smashline.Game.Core;

namespace Smashline.Content.Autoplay;

/// <summary>
/// The built-in player. It watches the level as a person would (the items' positions and tags, the
/// belt's speed, the buttons on the screen) and touches the screen: it presses the strike button so
/// the tool lands on the item worth striking, holds it for the saw, taps where the sneaker will meet a
/// runner, takes the tutorial's pauses, and at game over continues once when the stars pay for it.
/// <see cref="Skill"/> below 1 adds a person's timing error to every strike. Input from <c>inner</c> (the devices, a script) is passed on first;
/// <see cref="PersonActed"/> tells whether it pressed anything this frame.
/// </summary>
public sealed class AutoPlayer : IInputSource
{
    /// <summary>Standard deviation of a zero-skill player's strike timing, seconds.</summary>
    public const float WorstTimingError = 0.15f;

    /// <summary>Seconds the player looks at the game-over card before it presses continue.</summary>
    public const float ReadingTime = 1.5f;

    private static readonly Key[] s_keys = Enum.GetValues<Key>();

    private readonly IInputSource? _inner;
    private readonly Random _random;
    private GameManager? _run;
    private StrikeStyle? _style;
    private float _lateBy;
    private bool _holding;
    private float _releaseAt;
    private bool _continued;
    private float _continueSeenAt = -1f;

    /// <param name="skill">0 to 1: 1 strikes on the moment, lower adds timing error.</param>
    /// <param name="seed">Seeds the player's own timing errors; the game's generator is left alone.</param>
    public AutoPlayer(IInputSource? inner, float skill = 1f, int seed = 1)
    {
        _inner = inner;
        Skill = Math.Clamp(skill, 0f, 1f);
        _random = new Random(seed);
        _lateBy = DrawError();
    }

    public float Skill { get; }

    /// <summary>Off: only the inner input reaches the game (a held finger is lifted first).</summary>
    public bool Enabled { get; set; } = true;

    /// <summary>The inner input pressed a key or the pointer this frame.</summary>
    public bool PersonActed { get; private set; }

    /// <summary>Strikes made so far.</summary>
    public int Strikes { get; private set; }

    public void Poll(InputState state, int frame)
    {
        _inner?.Poll(state, frame);
        PersonActed = state.PointerPressed || AnyKeyDown(state);
        if (_holding)
        {
            if (!Enabled || GameTime.Time >= _releaseAt)
            {
                state.ReleasePointer();
                _holding = false;
            }
            return;
        }
        if (!Enabled) return;

        var run = GameManager.Instance;
        if (!run.Alive()) return;
        if (!ReferenceEquals(run, _run)) Begin(run!);
        // The tool is made when the level starts, after the scene is built: look again until it is there.
        if (_style == null && (_style = StrikeStyles.For(run!)) == null) return;
        if (run!.isGameOver)
        {
            TryContinue(state);
            return;
        }
        if (!run.IsLive || !_style.TryStrike(run, _lateBy, out var touch)) return;
        Press(state, touch);
        Strikes++;
        _lateBy = DrawError();
    }

    private void Begin(GameManager run)
    {
        _run = run;
        _style = null;
        _continued = false;
        _continueSeenAt = -1f;
    }

    /// <summary>Once per run, when the card offers a continue the stars pay for, after reading it.</summary>
    private void TryContinue(InputState state)
    {
        if (_continued) return;
        var stars = StarController.Instance;
        if (stars == null || !ScreenButton.TryCentre(ScoreController.Instance?.continueButton, out var centre)) return;
        if (stars.allStarValue < (int)stars.continueStarCostValue) return;
        if (_continueSeenAt < 0f) _continueSeenAt = GameTime.Time;
        if (GameTime.Time - _continueSeenAt < ReadingTime) return;
        _continued = true;
        Press(state, new Touch(centre, 0f));
    }

    /// <summary>The finger goes down now and comes up on the first frame after the hold.</summary>
    private void Press(InputState state, Touch touch)
    {
        state.PressPointer(touch.Screen);
        _holding = true;
        _releaseAt = GameTime.Time + touch.HoldSeconds;
    }

    /// <summary>A normal draw, clipped at three deviations: a person is sometimes early, sometimes late.</summary>
    private float DrawError()
    {
        float sigma = (1f - Skill) * WorstTimingError;
        if (sigma <= 0f) return 0f;
        double u1 = 1.0 - _random.NextDouble(), u2 = _random.NextDouble();
        float normal = (float)(Math.Sqrt(-2.0 * Math.Log(u1)) * Math.Cos(2.0 * Math.PI * u2));
        return Math.Clamp(normal, -3f, 3f) * sigma;
    }

    private static bool AnyKeyDown(InputState state)
    {
        foreach (var key in s_keys)
        {
            if (key != Key.None && state.GetKeyDown(key)) return true;
        }
        return false;
    }
}
