using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;

namespace Smashline.EndToEnd.Tests;

/// <summary>The test's hand on the game: taps on the buttons where they are on screen, swipes and keys, a frame apart.</summary>
public sealed class Finger : IInputSource
{
    private readonly Queue<Action<InputState>> _moves = new();

    public bool Idle => _moves.Count == 0;

    /// <summary>Taps the middle of a button that is on screen; false when it is not.</summary>
    public bool Tap(SceneObject? button)
    {
        var graphic = button?.GetComponent<Graphic>();
        if (button is not { ActiveInHierarchy: true } || graphic == null) return false;
        var at = graphic.ScreenRect.Center;
        _moves.Enqueue(s => s.PressPointer(at));
        _moves.Enqueue(s => s.ReleasePointer());
        return true;
    }

    public void TapAt(Vector2 at)
    {
        _moves.Enqueue(s => s.PressPointer(at));
        _moves.Enqueue(s => s.ReleasePointer());
    }

    public void Swipe(Vector2 from, Vector2 to, int steps = 5)
    {
        _moves.Enqueue(s => s.PressPointer(from));
        for (int i = 1; i <= steps; i++)
        {
            var p = Vector2.Lerp(from, to, i / (float)steps);
            _moves.Enqueue(s => s.MovePointer(p));
        }
        _moves.Enqueue(s => s.ReleasePointer());
    }

    /// <summary>Drops what is still to come (a release still due is sent).</summary>
    public void Clear()
    {
        _moves.Clear();
        _moves.Enqueue(s => s.ReleasePointer());
        _moves.Enqueue(s => s.ReleaseKey(Engine.Input.Key.Space));
    }

    public void Key(Key key)
    {
        _moves.Enqueue(s => s.PressKey(key));
        _moves.Enqueue(s => s.ReleaseKey(key));
    }

    public void Poll(InputState state, int frame)
    {
        if (_moves.Count > 0) _moves.Dequeue()(state);
    }
}
