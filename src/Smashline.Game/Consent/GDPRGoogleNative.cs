using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.Game.Consent;

/// <summary>
/// Holds the platform consent form: asks for the consent information once per launch, loads the form
/// when one is offered and shows it while consent is required, keeps a loaded form for the menu, and
/// remembers whether any step failed (the consent scene takes that as leave to go on). The answer
/// given on the form is stored as the player's choice, as an answer on the consent panel would be.
/// </summary>
public sealed class GDPRGoogleNative : Component
{
    private static readonly LoopLocal<GDPRGoogleNative?> s_loopInstance = new();

    public static GDPRGoogleNative? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    private ConsentService _sdk = null!;
    private ConsentForm? _consentForm;
    private bool errorShowWindowGdpr;

    /// <summary>The consent status as the SDK reports it.</summary>
    public ConsentStatus ConsentStatus => _sdk.ConsentStatus;

    protected override void Awake()
    {
        if (!PersistentSingleton.Claim(s_loopInstance, this)) return;
        _sdk = GameLoop.Current.GetSystem<ConsentService>();
        _sdk.RequestConsentInfoUpdate(tagForUnderAgeOfConsent: false, OnConsentInfoUpdated);
    }

    /// <summary>Shows the loaded form again; nothing when none has been loaded.</summary>
    public void ShowGDPR() => _consentForm?.Show(OnFormDismissed);

    public bool GoogleNativeGdprErrorShow() => errorShowWindowGdpr;

    /// <summary>
    /// Hands an answer given on the game's own panel to the SDK, which keeps it as it keeps an answer
    /// on the form: the next launch finds consent obtained and neither shows the form nor waits.
    /// </summary>
    public void RecordAnswer(bool consent) => _sdk.RecordAnswer(consent);

    /// <summary>Whether a form is held, so <see cref="ShowGDPR"/> has something to show.</summary>
    public bool HasForm => _consentForm != null;

    /// <summary>The answer the player gave on the form, in this launch or an earlier one: true consent, false refusal, null none.</summary>
    public bool? FormAnswer => _sdk.StoredAnswer;

    private void OnConsentInfoUpdated(string? error)
    {
        if (Failed(error)) return;
        if (_sdk.IsConsentFormAvailable()) _sdk.LoadConsentForm(OnFormLoaded);
    }

    private void OnFormLoaded(ConsentForm? form, string? error)
    {
        if (Failed(error)) return;
        _consentForm = form;
        if (_sdk.ConsentStatus == ConsentStatus.Required) form!.Show(OnFormDismissed);
    }

    private void OnFormDismissed(string? error)
    {
        if (Failed(error)) return;
        // The answer on the form is the player's choice, exactly as the consent panel's buttons are:
        // a refusal there must never leave consent recorded.
        if (FormAnswer is { } consent)
        {
            Status_Scene.Inst.SetAcces_Answer(consent, consent, leavesConsentScene: false);
            if (GDPR_MainMenu.Instance.Alive()) GDPR_MainMenu.Instance!.ShowFlags();
        }
        _sdk.LoadConsentForm(OnFormLoaded);
    }

    private bool Failed(string? error)
    {
        if (error == null) return false;
        Log.Error(error);
        errorShowWindowGdpr = true;
        return true;
    }
}
