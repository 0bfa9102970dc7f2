using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Game.Core;

namespace Smashline.Game.Consent;

/// <summary>
/// The menu's consent panel: two toggles showing the flags, a submit that stores them (services that
/// read them at start-up keep what they read), the privacy policy and the consent form again.
/// </summary>
public sealed class GDPR_MainMenu : Component
{
    public static GDPR_MainMenu? Instance;

    static GDPR_MainMenu() => StaticState.Register(() => Instance = null);

    public Toggle toggle_AdMob = null!;
    public Toggle toggle_GoogleAnl = null!;

    protected override void Awake() => Instance = this;

    protected override void Start() => ShowFlags();

    /// <summary>Each opening of the panel shows the flags again, so a change closed without submitting is gone.</summary>
    protected override void OnEnable() => ShowFlags();

    private void ShowFlags()
    {
        // Not wired yet while the scene is being built.
        if (toggle_AdMob == null || toggle_GoogleAnl == null) return;
        toggle_AdMob.IsOn = Status_Scene.Inst.GetAcces_GDPR();
        toggle_GoogleAnl.IsOn = Status_Scene.Inst.GetAcces_GoogleAnlGDPR();
    }

    public void SubmitButton() =>
        Status_Scene.Inst.SetAcces_Answer(toggle_AdMob.IsOn, toggle_GoogleAnl.IsOn, leavesConsentScene: false);

    public void OpenPrivacePolicy() => App.OpenUrl(BuildSettings.PrivacyPolicyUrl);

    public void OpenGDPR() => GDPRGoogleNative.Instance?.ShowGDPR();
}
