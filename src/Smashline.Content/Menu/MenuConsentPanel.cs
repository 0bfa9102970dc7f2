using Smashline.Content.Build;
using System.Numerics;
using Smashline.Content.Boot;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Consent;
using Smashline.Game.Localization;

namespace Smashline.Content.Menu;

/// <summary>
/// The menu's consent panel, opened by the lock button of the start panel: the two consent toggles,
/// submit, the privacy policy and the consent form again.
/// </summary>
public static class MenuConsentPanel
{
    public static SceneObject Build(SceneObject canvas, SceneObject startPanel, MenuButtons b)
    {
        var panel = Widgets.Stretched(canvas, "ConsentPanel").SceneObject;
        Widgets.Backdrop(panel);
        var c = Ui.Card(panel, "Card", Vector2.Zero, new Vector2(900f, 1180f)).SceneObject;
        // On the canvas, which is up for the whole menu: the stored choice is read as the menu starts.
        var gdpr = canvas.AddComponent<GDPR_MainMenu>();
        gdpr.consentPanel = panel;
        gdpr.privacyPolicyUrl = BuildSettings.Shipped.PrivacyPolicy;
        Ui.Icon(c, "Lock", SpriteShape.Lock, Palette.Button, new Vector2(0f, 470f), 110f);
        Ui.Localized(Ui.CardText(c, "Title", "", 72f, new Vector2(0f, 350f), new Vector2(820f, 110f)), TextKey.ConsentMenuTitle);
        gdpr.toggle_AdMob = ConsentScene.ToggleRow(c, "AdMob", TextKey.ConsentAds, 200f);
        gdpr.toggle_GoogleAnl = ConsentScene.ToggleRow(c, "GoogleAnl", TextKey.ConsentAnalytics, 50f);
        ConsentScene.PrivacyLink(c, new Vector2(0f, -90f), gdpr.OpenPrivacePolicy);
        gdpr.formButton = b.Wide(c, "FormButton", TextKey.ConsentShowForm, Palette.PanelSoft, new Vector2(0f, -230f), new Vector2(620f, 130f), gdpr.OpenGDPR).SceneObject;
        b.Wide(c, "SubmitButton", TextKey.ConsentSubmit, Palette.Continue, new Vector2(0f, -410f), new Vector2(620f, 150f), () =>
        {
            MenuButtons.Click();
            gdpr.SubmitButton();
            panel.SetActive(false);
        });
        b.Round(c, "CloseButton", SpriteShape.Cross, Palette.PanelSoft, new Vector2(370f, 520f), 110f, () =>
        {
            MenuButtons.Click();
            panel.SetActive(false);
        });
        b.Round(startPanel, "ConsentButton", SpriteShape.Lock, Palette.Button, new Vector2(-400f, -530f), 140f, () =>
        {
            MenuButtons.Click();
            gdpr.OpenPanel();
        });
        panel.SetActive(false);
        return panel;
    }
}
