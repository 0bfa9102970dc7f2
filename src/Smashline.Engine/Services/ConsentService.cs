using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;

namespace Smashline.Engine.Services;

/// <summary>
/// The local consent SDK: the consent-information update, the status, the form and the player's
/// answer, which it keeps itself in the data folder (<see cref="AnswerFile"/>) as the platform SDK
/// would, so a later launch finds consent obtained. The game reads only the status.
/// </summary>
public sealed class ConsentService : EngineSystem
{
    public const string AnswerFile = "consent-answer.txt";

    private Action<string?>? _onDismissed;
    private SceneObject? _blocker;
    private bool? _memoryAnswer;

    /// <summary>Right after the answers are delivered, before the interface takes the pointer.</summary>
    public override int Order => -150;

    public ConsentSettings Settings { get; set; } = new();

    public ConsentStatus ConsentStatus { get; private set; } = ConsentStatus.Undetermined;

    /// <summary>The form on screen, or null.</summary>
    public ConsentForm? ShowingForm { get; private set; }

    /// <summary>The answer kept from an earlier launch or this one: true consent, false refusal, null none.</summary>
    public bool? StoredAnswer => ReadAnswer();

    private ServiceCalls Calls => Loop.GetSystem<ServiceCalls>();

    /// <summary>Asks for the consent information; <paramref name="onComplete"/> gets null or the error, on the main thread.</summary>
    public void RequestConsentInfoUpdate(bool tagForUnderAgeOfConsent, Action<string?> onComplete)
    {
        Log.Info($"Consent SDK: consent information requested (under age of consent: {tagForUnderAgeOfConsent}).");
        Calls.After(Settings.UpdateLatency, () =>
        {
            if (Settings.UpdateFails)
            {
                onComplete("Consent information could not be updated: the consent server did not answer.");
                return;
            }
            ConsentStatus = !Settings.Required ? ConsentStatus.NotRequired
                : ReadAnswer() != null ? ConsentStatus.Obtained
                : ConsentStatus.Required;
            onComplete(null);
        });
    }

    /// <summary>Whether the last update offered a form.</summary>
    public bool IsConsentFormAvailable() => Settings.FormAvailable && ConsentStatus != ConsentStatus.Undetermined;

    /// <summary>Loads a form; <paramref name="onLoaded"/> gets it, or null and the error, at the next frame.</summary>
    public void LoadConsentForm(Action<ConsentForm?, string?> onLoaded) => Calls.Post(() =>
    {
        if (Settings.FormLoadFails || !IsConsentFormAvailable()) onLoaded(null, "The consent form could not be loaded.");
        else onLoaded(new ConsentForm(this), null);
    });

    internal void ShowForm(ConsentForm form, Action<string?> onDismissed)
    {
        if (ShowingForm != null)
        {
            Calls.Post(() => onDismissed("A consent form is already on screen."));
            return;
        }
        ShowingForm = form;
        _onDismissed = onDismissed;
        _blocker = new SceneObject("ConsentFormOverlay");
        _blocker.AddComponent<Canvas>().SortOrder = short.MaxValue;
        _blocker.AddComponent<RectTransform>();
        Widgets.Backdrop(_blocker, "Dim", 0.6f);
        SceneObject.DontDestroyOnLoad(_blocker);
        Log.Info("Consent SDK: the consent form is on screen.");
    }

    /// <summary>
    /// The player answered the game's own consent panel: the answer is kept as one given on the form
    /// would be, so the next launch finds consent obtained and asks no more. A form on screen is
    /// answered with it.
    /// </summary>
    public void RecordAnswer(bool consent)
    {
        if (ShowingForm != null)
        {
            Answer(consent);
            return;
        }
        WriteAnswer(consent);
        if (ConsentStatus == ConsentStatus.Required) ConsentStatus = ConsentStatus.Obtained;
        Log.Info($"Consent SDK: the player {(consent ? "gave" : "refused")} consent in the game.");
    }

    /// <summary>The player's answer on the form: kept, the status becomes obtained, the form goes.</summary>
    public void Answer(bool consent)
    {
        if (ShowingForm == null) return;
        WriteAnswer(consent);
        ConsentStatus = ConsentStatus.Obtained;
        ShowingForm = null;
        if (_blocker != null) SceneObject.Destroy(_blocker);
        _blocker = null;
        var done = _onDismissed;
        _onDismissed = null;
        Log.Info($"Consent SDK: the player {(consent ? "gave" : "refused")} consent on the form.");
        done?.Invoke(null);
    }

    protected internal override void BeforeUpdate(float dt)
    {
        if (ShowingForm == null || _blocker == null || !Loop.Input.PointerPressed) return;
        var canvas = _blocker.GetComponent<Canvas>()!;
        if (ConsentForm.AnswerAt(canvas.ScreenToCanvas(Loop.Input.PointerPosition)) is { } answer) Answer(answer);
    }

    private string? AnswerPath => string.IsNullOrEmpty(Loop.App.DataPath) ? null : Path.Combine(Loop.App.DataPath, AnswerFile);

    private bool? ReadAnswer()
    {
        if (AnswerPath is not { } path) return _memoryAnswer;
        try
        {
            if (!File.Exists(path)) return _memoryAnswer;
            return File.ReadAllText(path).Trim() switch
            {
                "consent" => true,
                "refusal" => false,
                _ => _memoryAnswer,
            };
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Consent SDK: the kept answer '{path}' cannot be read ({e.Message}); consent is asked again.");
            return null;
        }
    }

    private void WriteAnswer(bool consent)
    {
        _memoryAnswer = consent;
        if (AnswerPath is not { } path) return;
        try
        {
            AtomicFile.Write(path, consent ? "consent\n" : "refusal\n");
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            Log.Error($"Consent SDK: the answer could not be kept in '{path}' ({e.Message}); it holds for this run only.");
        }
    }
}
