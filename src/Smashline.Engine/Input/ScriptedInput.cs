using System.Numerics;

namespace Smashline.Engine.Input;

/// <summary>
/// Input from a script of per-frame actions, for tests, the headless runner and replays.
/// Frames are counted as <see cref="GameTime.FrameCount"/> (the first frame is 1).
/// </summary>
public sealed class ScriptedInput : IInputSource
{
    public enum ActionKind { Press, Move, Release, KeyDown, KeyUp }

    public readonly record struct Action(int Frame, ActionKind Kind, Vector2 Position, Key Key);

    private readonly List<Action> _actions = new();
    private int _next;
    private bool _sorted = true;

    public int Count => _actions.Count;

    public ScriptedInput Press(int frame, float x, float y) => Add(new Action(frame, ActionKind.Press, new Vector2(x, y), Key.None));
    public ScriptedInput Move(int frame, float x, float y) => Add(new Action(frame, ActionKind.Move, new Vector2(x, y), Key.None));
    public ScriptedInput Release(int frame) => Add(new Action(frame, ActionKind.Release, default, Key.None));
    public ScriptedInput KeyDown(int frame, Key key) => Add(new Action(frame, ActionKind.KeyDown, default, key));
    public ScriptedInput KeyUp(int frame, Key key) => Add(new Action(frame, ActionKind.KeyUp, default, key));

    /// <summary>A key pressed on one frame and released on the next.</summary>
    public ScriptedInput Tap(int frame, Key key) => KeyDown(frame, key).KeyUp(frame + 1, key);

    /// <summary>A pointer pressed on one frame and released on the next.</summary>
    public ScriptedInput Click(int frame, float x, float y) => Press(frame, x, y).Release(frame + 1);

    public ScriptedInput Add(Action action)
    {
        if (_actions.Count > 0 && action.Frame < _actions[^1].Frame) _sorted = false;
        _actions.Add(action);
        return this;
    }

    public void Poll(InputState state, int frame)
    {
        if (!_sorted)
        {
            // Stable: actions of one frame keep the order they were given in.
            var rest = _actions.Skip(_next).OrderBy(a => a.Frame).ToList();
            _actions.RemoveRange(_next, rest.Count);
            _actions.AddRange(rest);
            _sorted = true;
        }
        while (_next < _actions.Count && _actions[_next].Frame <= frame)
        {
            var a = _actions[_next++];
            switch (a.Kind)
            {
                case ActionKind.Press: state.PressPointer(a.Position); break;
                case ActionKind.Move: state.MovePointer(a.Position); break;
                case ActionKind.Release: state.ReleasePointer(); break;
                case ActionKind.KeyDown: state.PressKey(a.Key); break;
                case ActionKind.KeyUp: state.ReleaseKey(a.Key); break;
            }
        }
    }
}
