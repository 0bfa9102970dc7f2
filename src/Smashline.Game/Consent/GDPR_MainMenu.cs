using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Game.Core;

namespace Smashline.Game.Consent;

/// <summary>
/// The menu's consent panel: two toggles showing the flags, a submit that stores them (services that
/// read them at start-up keep what they read), the privacy policy and the consent form again. It lives
/// on an object that is up for the whole menu, so the stored choice is read as the menu starts even
/// when the consent scene was skipped.
/// </summary>
public sealed class GDPR_MainMenu : Component
{
    private static readonly LoopLocal<GDPR_MainMenu?> s_loopInstance = new();

    public static GDPR_MainMenu? Instance
    {
        get => s_loopInstance.Value;
        set => s_loopInstance.Value = value;
    }

    public Toggle toggle_AdMob = null!;
    public Toggle toggle_GoogleAnl = null!;

    /// <summary>The panel the menu's lock button opens; none when the toggles are always up.</summary>
    public SceneObject? consentPanel;

    /// <summary>The consent-form button: shown only while there is a form to show.</summary>
    public SceneObject? formButton;

    /// <summary>The privacy policy, a setting of the build (the consent scene opens the same page).</summary>
    public string privacyPolicyUrl = "";

    protected override void Awake()
    {
        Instance = this;
        // A start in the menu itself (no consent scene before it) has not read the stored choice yet;
        // after the consent scene the mirrors hold what it set, so reading them again changes nothing.
        Status_Scene.Inst.Inspection_dataToglesGDPR();
    }

    protected override void Start() => ShowFlags();

    protected override void OnEnable() => ShowFlags();

    /// <summary>Opens the panel showing the flags, so a change closed without submitting is gone.</summary>
    public void OpenPanel()
    {
        ShowFlags();
        consentPanel?.SetActive(true);
    }

    /// <summary>Sets the toggles to the flags (also after an answer on the consent form).</summary>
    public void ShowFlags()
    {
        // Not wired yet while the scene is being built.
        if (toggle_AdMob == null || toggle_GoogleAnl == null) return;
        toggle_AdMob.IsOn = Status_Scene.Inst.GetAcces_GDPR();
        toggle_GoogleAnl.IsOn = Status_Scene.Inst.GetAcces_GoogleAnlGDPR();
        formButton?.SetActive(GDPRGoogleNative.Instance.Alive() && GDPRGoogleNative.Instance!.HasForm);
    }

    public void SubmitButton() =>
        Status_Scene.Inst.SetAcces_Answer(toggle_AdMob.IsOn, toggle_GoogleAnl.IsOn, leavesConsentScene: false);

    public void OpenPrivacePolicy() => App.OpenUrl(privacyPolicyUrl);

    public void OpenGDPR() => GDPRGoogleNative.Instance?.ShowGDPR();
}
