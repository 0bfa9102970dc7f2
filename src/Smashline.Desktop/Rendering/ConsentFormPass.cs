using Raylib_cs;
using Smashline.Desktop.Text;
using Smashline.Desktop.Window;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Game.Localization;
using RColor = Raylib_cs.Color;
using RRect = Raylib_cs.Rectangle;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Draws the consent SDK's form over everything while it is shown: the card, its title and text and
/// the two answers, where the consent service takes the presses. It is the platform's dialog, not a
/// part of the game's scene, so the host draws it.
/// </summary>
public sealed class ConsentFormPass(GameFont font)
{
    private static readonly RColor s_card = new(255, 255, 255, 255);
    private static readonly RColor s_text = new(43, 45, 66, 255);
    private static readonly RColor s_accent = new(26, 115, 232, 255);
    private static readonly RColor s_soft = new(232, 240, 254, 255);

    private readonly TextPainter _text = new(font);

    public void Draw(ConsentService? sdk, GameView view)
    {
        if (sdk?.ShowingForm == null) return;
        float scale = MathF.Min(view.Width / GameView.CanvasWidth, view.Height / GameView.CanvasHeight);
        var card = ToScreen(ConsentForm.Card, view, scale);
        Raylib.DrawRectangleRounded(card, 0.06f, 10, s_card);
        var title = new RRect(card.X + 60 * scale, card.Y + 50 * scale, card.Width - 120 * scale, 110 * scale);
        _text.Draw(Texts.Get(TextKey.ConsentFormTitle), title, 72f * scale, TextAlignment.Left, false, s_text, 0f, s_text);
        var body = new RRect(card.X + 60 * scale, card.Y + 180 * scale, card.Width - 120 * scale, 260 * scale);
        _text.Draw(Texts.Get(TextKey.ConsentFormBody), body, 44f * scale, TextAlignment.Left, true, s_text, 0f, s_text);
        Answer(ToScreen(ConsentForm.AcceptButton, view, scale), TextKey.ConsentFormAccept, s_accent, s_card, scale);
        Answer(ToScreen(ConsentForm.RefuseButton, view, scale), TextKey.ConsentFormRefuse, s_soft, s_accent, scale);
    }

    private void Answer(RRect r, string key, RColor fill, RColor ink, float scale)
    {
        Raylib.DrawRectangleRounded(r, 0.35f, 10, fill);
        _text.Draw(Texts.Get(key), r, 54f * scale, TextAlignment.Center, false, ink, 0f, ink);
    }

    /// <summary>Canvas units (y up, from the bottom left) to window pixels of the game view.</summary>
    private static RRect ToScreen(Rect r, GameView view, float scale) =>
        new(view.X + r.X * scale, view.Y + view.Height - r.YMax * scale, r.Width * scale, r.Height * scale);
}
