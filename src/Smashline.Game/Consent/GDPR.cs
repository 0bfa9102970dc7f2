using System.Collections;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Game.Core;

namespace Smashline.Game.Consent;

/// <summary>
/// Runs the consent scene: loads both consent flags from their mirrors, waits (with no time-out) for
/// the consent form to settle — consent obtained or not required, or the form flow failed — and then
/// leaves for "InitScene". Leaving by itself keeps a choice the player stored earlier (here or in the
/// menu); only when none was ever stored does it record consent to both. The answer buttons leave at
/// once with the player's own choice.
/// </summary>
public sealed class GDPR : Component
{
    public SceneObject TermsAndConditions_Panel = null!;
    public SceneObject GDPR_Panel = null!;
    public Toggle toggle_AdMob = null!;
    public Toggle toggle_GoogleAnl = null!;

    /// <summary>The privacy policy, a setting of the build.</summary>
    public string privacyPolicyUrl = "";

    protected override void Start()
    {
        Status_Scene.Inst.Inspection_dataToglesGDPR();
        GDPR_Panel.SetActive(false);
        StartRoutine(WaitForConsent());
    }

    private IEnumerator WaitForConsent()
    {
        while (!GDPRGoogleNative.Instance.Alive()) yield return null;
        var holder = GDPRGoogleNative.Instance!;
        while (!Settled(holder)) yield return null;
        TermsAndConditions_Panel.SetActive(false);
        if (Status_Scene.HasStoredChoice())
        {
            Log.Info("Consent settled; the player's stored choice is kept.");
            Leave(Status_Scene.Inst.GetAcces_GDPR(), Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        }
        else
        {
            YesButton();
        }
    }

    private static bool Settled(GDPRGoogleNative holder) =>
        holder.ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired || holder.GoogleNativeGdprErrorShow();

    public void YesButton() => Leave(true, true);

    public void NoButton() => Leave(false, false);

    public void SubmitButton() => Leave(toggle_AdMob.IsOn, toggle_GoogleAnl.IsOn);

    public void OpenPrivacePolicy() => App.OpenUrl(privacyPolicyUrl);

    public void ButtonTermsAndConditions()
    {
    }

    private void Leave(bool ads, bool analytics)
    {
        StopAllRoutines();
        Status_Scene.Inst.SetAcces_Answer(ads, analytics, leavesConsentScene: true);
        SceneManager.LoadScene(LevelScenes.InitScene);
    }
}
