using Raylib_cs;
using Smashline.Desktop.Replays;
using Smashline.Desktop.Text;
using Smashline.Desktop.Window;
using Smashline.Engine.Interface;
using Smashline.Game.Localization;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Over a replay in the window: a "Replay" pill at the top with a red dot that pulses while it plays
/// and the speed, "Paused" in its place while paused, the run's end when it is over, and a hint of the
/// keys at the bottom (not in the idle show, which any key ends); above it a note when the run
/// has parted from its file (recorded by another build of the game). The host draws it, outside the
/// replayed game, so the game plays exactly as it was recorded.
/// </summary>
public sealed class ReplayBadgePass(GameFont font)
{
    private static readonly RColor s_pill = new(20, 22, 36, 200);
    private static readonly RColor s_dot = new(235, 64, 52, 255);
    private static readonly RColor s_text = new(255, 255, 255, 255);
    private static readonly RColor s_soft = new(255, 255, 255, 190);

    private readonly TextPainter _text = new(font);
    private float _clock;

    public void Draw(ReplayWatch watch, GameView view, float seconds)
    {
        _clock += seconds;
        float s = view.CanvasScale;
        // Between the run's stars (top left) and its score (top right), above the belt.
        var pill = new RRect(view.X + view.Width / 2f - 190 * s, view.Y + 24 * s, 380 * s, 96 * s);
        Raylib.DrawRectangleRounded(pill, 0.5f, 12, s_pill);
        string state = watch.Over ? Texts.Get(TextKey.ReplayOver)
            : watch.Paused ? Texts.Get(TextKey.ReplayPaused)
            : watch.Speed == 1 ? Texts.Get(TextKey.ReplayBadge)
            : $"{Texts.Get(TextKey.ReplayBadge)}  x{watch.Speed}";
        if (!watch.Over && !watch.Paused)
        {
            float pulse = 0.75f + 0.25f * MathF.Sin(_clock * 5f);
            Raylib.DrawCircleV(new(pill.X + 56 * s, pill.Y + pill.Height / 2f), 18 * s * pulse, s_dot);
        }
        else if (watch.Paused)
        {
            Raylib.DrawRectangleRec(new RRect(pill.X + 42 * s, pill.Y + 29 * s, 10 * s, 38 * s), s_text);
            Raylib.DrawRectangleRec(new RRect(pill.X + 61 * s, pill.Y + 29 * s, 10 * s, 38 * s), s_text);
        }
        var label = new RRect(pill.X + 84 * s, pill.Y, pill.Width - 104 * s, pill.Height);
        _text.Draw(state, label, 50f * s, TextAlignment.Center, false, s_text, 0f, s_text);
        if (watch.Differs)
        {
            // Above the keys' hint, clear of the run's stars and score at the top.
            var note = new RRect(view.X + view.Width / 2f - 400 * s, view.Y + view.Height - 160 * s, 800 * s, 64 * s);
            Raylib.DrawRectangleRounded(note, 0.5f, 12, s_pill);
            _text.Draw(Texts.Get(TextKey.ReplayDiffers), note, 38f * s, TextAlignment.Center, false, s_soft, 0f, s_soft);
        }
        if (watch.IsShow) return;
        // At the very bottom, under the strike button: the replay takes no strike.
        var hint = new RRect(view.X + view.Width / 2f - 400 * s, view.Y + view.Height - 80 * s, 800 * s, 60 * s);
        Raylib.DrawRectangleRounded(hint, 0.5f, 12, s_pill);
        _text.Draw(Texts.Get(TextKey.ReplayHint), hint, 36f * s, TextAlignment.Center, false, s_soft, 0f, s_soft);
    }
}
