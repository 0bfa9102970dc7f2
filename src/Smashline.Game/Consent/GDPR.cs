using System.Collections;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Engine.Interface;
using Smashline.Engine.Services;
using Smashline.Game.Ads;
using Smashline.Game.Core;

namespace Smashline.Game.Consent;

/// <summary>
/// Runs the consent scene: loads both consent flags from their mirrors, waits (with no time-out) for
/// the consent form to settle — consent obtained or not required, or the form flow failed — and then
/// leaves for "InitScene". Leaving by itself keeps the player's choice: the one stored here, in the
/// menu or on the consent form (an answer on the form is stored as it is given); only when none was
/// ever given does it record consent to both. The answer buttons leave at once with the player's own
/// choice. Whichever way it leaves, the ad network is told the settled choice.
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
        // A choice stored before the consent SDK kept one (by an earlier build, or with its file lost)
        // is handed to it, so the form does not ask a player who has answered.
        if (Status_Scene.HasStoredChoice() && holder.FormAnswer == null) holder.RecordAnswer(Status_Scene.Inst.GetAcces_GDPR());
        while (!Settled(holder)) yield return null;
        TermsAndConditions_Panel.SetActive(false);
        if (Status_Scene.HasStoredChoice())
        {
            Log.Info("Consent settled; the player's stored choice is kept.");
            Leave(Status_Scene.Inst.GetAcces_GDPR(), Status_Scene.Inst.GetAcces_GoogleAnlGDPR());
        }
        else if (holder.FormAnswer is { } consent)
        {
            // The preferences lost their copy of the choice; the form still holds what the player said.
            Leave(consent, consent);
        }
        else
        {
            Leave(true, true);
        }
    }

    private static bool Settled(GDPRGoogleNative holder) =>
        holder.ConsentStatus is ConsentStatus.Obtained or ConsentStatus.NotRequired || holder.GoogleNativeGdprErrorShow();

    public void YesButton() => Answer(true, true);

    public void NoButton() => Answer(false, false);

    public void SubmitButton() => Answer(toggle_AdMob.IsOn, toggle_GoogleAnl.IsOn);

    public void OpenPrivacePolicy() => App.OpenUrl(privacyPolicyUrl);

    public void ButtonTermsAndConditions()
    {
    }

    /// <summary>An answer of the player's on this panel; the consent SDK keeps it too (the ad choice), so it asks no more.</summary>
    private void Answer(bool ads, bool analytics)
    {
        StopAllRoutines();
        if (GDPRGoogleNative.Instance.Alive()) GDPRGoogleNative.Instance!.RecordAnswer(ads);
        Leave(ads, analytics);
    }

    private void Leave(bool ads, bool analytics)
    {
        StopAllRoutines();
        Status_Scene.Inst.SetAcces_Answer(ads, analytics, leavesConsentScene: true);
        // The ad network may have started while the scene waited: it is told the settled choice now.
        if (Start_Admob.Instance.Alive()) Start_Admob.Instance!.UpdateGDPRSettings();
        SceneManager.LoadScene(LevelScenes.InitScene);
    }
}
