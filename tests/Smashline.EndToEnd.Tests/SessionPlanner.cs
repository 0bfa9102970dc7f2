using System.Globalization;
using System.Numerics;
using System.Text;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// Plays a list of steps the way a player would (keys, and clicks on the buttons where they are on
/// screen) and writes what it did as an input file, so the executable can play the same session.
/// </summary>
public sealed class SessionPlanner : IInputSource
{
    private readonly Queue<(int Wait, Func<bool>? Ready, Step Do)> _steps = new();
    private readonly StringBuilder _script = new();
    private (int Frame, Action<InputState, int> Then)? _pending;
    private int _nextAt = -1;

    /// <summary>One step: it acts on this frame's input and may leave a follow-up for the next.</summary>
    public delegate void Step(SessionPlanner planner, InputState state, int frame);

    public bool Done => _steps.Count == 0 && _pending == null;

    /// <summary>A step that could not be played (its button was not on screen), or null.</summary>
    public string? Failure { get; private set; }

    public string Script => _script.ToString();

    /// <summary>A step <paramref name="waitFrames"/> frames after the last, or after <paramref name="ready"/> first holds when it is given.</summary>
    public SessionPlanner Then(int waitFrames, Step step, Func<bool>? ready = null)
    {
        _steps.Enqueue((waitFrames, ready, step));
        return this;
    }

    /// <summary>Nothing but a wait: the next step counts its frames from when <paramref name="ready"/> first holds.</summary>
    public SessionPlanner When(Func<bool> ready) => Then(0, (_, _, _) => { }, ready);

    /// <summary>A click at <paramref name="at"/>, in whole pixels of the screen, taken when the step comes.</summary>
    public SessionPlanner ClickAt(int waitFrames, Func<Vector2> at) => Then(waitFrames, (p, state, frame) => p.Press(state, frame, at()));

    public SessionPlanner Key(int waitFrames, Key key) => Then(waitFrames, (p, state, frame) =>
    {
        state.PressKey(key);
        p.Record(frame, $"keydown {key.ToString().ToLowerInvariant()}");
        p._pending = (frame + 1, (s, f) =>
        {
            s.ReleaseKey(key);
            p.Record(f, $"keyup {key.ToString().ToLowerInvariant()}");
        });
    });

    /// <summary>Strikes with a key every <paramref name="every"/> frames, <paramref name="times"/> times.</summary>
    public SessionPlanner Keys(int every, int times, Key key)
    {
        for (int i = 0; i < times; i++) Key(every, key);
        return this;
    }

    /// <summary>A click in the middle of the button at <paramref name="path"/> under the object named <paramref name="root"/>.</summary>
    public SessionPlanner Click(int waitFrames, string root, string? path = null) => Then(waitFrames, (p, state, frame) =>
    {
        var obj = SceneObject.Find(root);
        if (obj != null && path != null) obj = obj.Transform.Find(path)?.SceneObject;
        var graphic = obj?.GetComponent<Graphic>();
        if (obj is not { ActiveInHierarchy: true } || graphic == null)
        {
            string why = obj == null ? "is not there" : !obj.ActiveInHierarchy ? "is hidden" : "draws nothing";
            p.Failure ??= $"frame {frame}: '{root}/{path}' {why}";
            return;
        }
        p.Press(state, frame, graphic.ScreenRect.Center);
    });

    private void Press(InputState state, int frame, Vector2 point)
    {
        // Whole pixels, as the input file keeps them, so the file replays this exact press.
        var at = new Vector2(MathF.Round(point.X), MathF.Round(point.Y));
        state.PressPointer(at);
        Record(frame, $"press {Number(at.X)} {Number(at.Y)}");
        _pending = (frame + 1, (s, f) =>
        {
            s.ReleasePointer();
            Record(f, "release");
        });
    }

    public void Poll(InputState state, int frame)
    {
        if (_pending is { } pending && frame >= pending.Frame)
        {
            _pending = null;
            pending.Then(state, frame);
            return;
        }
        if (_pending != null || _steps.Count == 0) return;
        if (_nextAt < 0)
        {
            var (wait, ready, _) = _steps.Peek();
            if (ready != null && !ready()) return;
            _nextAt = frame + wait;
        }
        if (frame < _nextAt) return;
        var (_, _, step) = _steps.Dequeue();
        _nextAt = -1;
        step(this, state, frame);
    }

    private void Record(int frame, string action) => _script.Append(frame).Append(' ').Append(action).Append('\n');

    private static string Number(float v) => v.ToString(CultureInfo.InvariantCulture);
}
