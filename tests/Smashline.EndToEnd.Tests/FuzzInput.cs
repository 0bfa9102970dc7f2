/*
 * Turns one seeded random sequence into player input, one Poll at a time. Each poll takes at most
 * one pointer action, then may scroll, let go of held keys and press a new one. The same seed
 * repeats a run only while the draws keep their number and order, so an added draw changes what
 * follows.
 */
using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Input;

namespace Smashline.EndToEnd.Tests;

/// <summary>
/// A player gone wild: presses, drags, taps, wheel turns and keys at random, from a seed, so a failing
/// run repeats. Positions are anywhere on the game view.
/// </summary>
public sealed class FuzzInput(int seed) : IInputSource
{
    private static readonly Key[] s_keys = Enum.GetValues<Key>().Where(k => k != Key.None).ToArray();

    private readonly Random _random = new(seed);
    private readonly List<Key> _held = new();
    private bool _tapping;

    public void Poll(InputState state, int frame)
    {
        var app = GameLoop.Current.App;
        var size = new Vector2(app.ScreenWidth, app.ScreenHeight);
        double roll = _random.NextDouble();
        // A tap ends on the poll after its press, before any drag can start.
        if (_tapping)
        {
            state.ReleasePointer();
            _tapping = false;
        }
        else if (state.PointerHeld)
        {
            // While dragging, 8 percent of polls release, 52 percent move and the rest hold still.
            if (roll < 0.08) state.ReleasePointer();
            else if (roll < 0.6) state.MovePointer(Vector2.Clamp(state.PointerPosition + Step(size), Vector2.Zero, size));
        }
        else if (roll < 0.04)
        {
            state.PressPointer(Anywhere(size));
            _tapping = _random.NextDouble() < 0.5;
        }
        else if (roll < 0.05) state.MovePointer(Anywhere(size));

        if (_random.NextDouble() < 0.01) state.Scroll(_random.Next(2) == 0 ? -1f : 1f);

        // Backwards, so that removing a key does not shift the ones still to be visited.
        for (int i = _held.Count - 1; i >= 0; i--)
        {
            if (_random.NextDouble() >= 0.2) continue;
            state.ReleaseKey(_held[i]);
            _held.RemoveAt(i);
        }
        if (_random.NextDouble() < 0.02)
        {
            var key = s_keys[_random.Next(s_keys.Length)];
            if (!_held.Contains(key))
            {
                state.PressKey(key);
                _held.Add(key);
            }
        }
    }

    private Vector2 Anywhere(Vector2 size) => new((float)_random.NextDouble() * size.X, (float)_random.NextDouble() * size.Y);

    /// <summary>
    /// At most 5 percent of the view each way, 27 pixels on a width of 540.
    /// </summary>
    private Vector2 Step(Vector2 size) => new((float)(_random.NextDouble() - 0.5) * size.X * 0.1f, (float)(_random.NextDouble() - 0.5) * size.Y * 0.1f);
}
