using System.Numerics;
using Smashline.Engine.Interface;

namespace Smashline.Engine.Services;

/// <summary>
/// A loaded consent form. While shown it sits over the game: the host draws it (a card with the
/// two answers at <see cref="AcceptButton"/> and <see cref="RefuseButton"/>, in canvas units) and
/// the consent service takes the pointer until it is answered.
/// </summary>
public sealed class ConsentForm
{
    /// <summary>Where the card and its buttons sit on the 1080 x 1920 canvas (y up, origin bottom left).</summary>
    public static readonly Rect Card = new(90f, 560f, 900f, 800f);

    public static readonly Rect AcceptButton = new(150f, 760f, 780f, 150f);

    public static readonly Rect RefuseButton = new(150f, 600f, 780f, 130f);

    private readonly ConsentService _service;

    internal ConsentForm(ConsentService service) => _service = service;

    /// <summary>Shows the form; <paramref name="onDismissed"/> gets null once answered, or the error.</summary>
    public void Show(Action<string?> onDismissed) => _service.ShowForm(this, onDismissed);

    /// <summary>Which answer a press at <paramref name="canvasPoint"/> gives, if any.</summary>
    public static bool? AnswerAt(Vector2 canvasPoint)
    {
        if (AcceptButton.Contains(canvasPoint)) return true;
        if (RefuseButton.Contains(canvasPoint)) return false;
        return null;
    }
}
