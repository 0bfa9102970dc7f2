/*
 * Assembles the consent scene's objects in code and leaves the behaviour to the components it
 * attaches. Build puts one GDPR component on the canvas, then passes it to both panel builders,
 * which bind their buttons and toggles to it; Build stores the finished panels back on it. That
 * component must therefore exist before either panel. ToggleRow and the PrivacyLink overload
 * taking an Action need no GDPR, so other screens can use them.
 */
using Smashline.Content.Build;
using System.Numerics;
using Smashline.Content.Kit;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Consent;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Boot;

/// <summary>
/// The first scene: the consent-form holder, the terms panel shown while consent is settled (its
/// "Choose" button opens the consent panel with the two toggles and Yes, No and Submit), the
/// privacy-policy link, and a cover that fades away as the scene starts.
/// </summary>
public static class ConsentScene
{
    public const string Name = LevelScenes.ConsentScene;

    public static void Build()
    {
        PersistentObject.Build(startServices: false);
        new SceneObject("GDPRGoogleNative").AddComponent<GDPRGoogleNative>();

        var canvas = Widgets.Canvas();
        var sky = Widgets.Image(canvas, "Sky", Sprite.Box, IslandLooks.Woods.SkyTop, Vector2.Zero, Vector2.Zero);
        // Stretch makes the sky fill the canvas, which is why the image is created with a zero
        // size.
        sky.SceneObject.GetComponent<RectTransform>()!.Stretch();
        var title = Ui.HudText(canvas, "Name", Texts.Get(TextKey.Title), 150f, new Vector2(0f, 700f), new Vector2(1000f, 200f));
        title.OutlineWidth = 10f;

        var gdpr = canvas.AddComponent<GDPR>();
        // If this is the first use of Shipped, the whole settings resource is parsed here, so any
        // invalid entry, even an ad unit id, throws before the panels are built.
        gdpr.privacyPolicyUrl = BuildSettings.Shipped.PrivacyPolicy;
        SceneObject? panel = null;
        // The lambda captures the variable, not its value: panel is still null here and is
        // assigned on the next statement, well before a tap can run the lambda.
        gdpr.TermsAndConditions_Panel = TermsPanel(canvas, gdpr, () => panel!.SetActive(true));
        panel = ConsentPanel(canvas, gdpr);
        gdpr.GDPR_Panel = panel;
        // The platform's form is a dialog of its own: the scene's cards step aside while it is up.
        canvas.AddComponent<HideUnderConsentForm>().cards =
        [
            gdpr.TermsAndConditions_Panel.Transform.Find("Card")!.SceneObject,
            panel.Transform.Find("Card")!.SceneObject,
        ];

        var cover = Widgets.Image(canvas, "Cover", Sprite.Box, IslandLooks.Woods.SkyTop, Vector2.Zero, Vector2.Zero);
        cover.SceneObject.GetComponent<RectTransform>()!.Stretch();
        // The cover spans the whole canvas, so as a raycast target it could take the touches meant
        // for the buttons beneath it.
        cover.RaycastTarget = false;
        cover.SceneObject.AddComponent<TermsAndConditions>();
    }

    private static SceneObject TermsPanel(SceneObject canvas, GDPR gdpr, Action choose)
    {
        var panel = Widgets.Stretched(canvas, "TermsAndConditions_Panel").SceneObject;
        // Build finds this object by the name "Card" to hand it to HideUnderConsentForm, which
        // sets its active state every frame. Show or hide the panel instead; a change made to the
        // card itself is overwritten.
        var c = Ui.Card(panel, "Card", new Vector2(0f, -40f), new Vector2(900f, 1000f)).SceneObject;
        Ui.Icon(c, "Shield", SpriteShape.Check, Palette.Continue, new Vector2(0f, 360f), 130f);
        Ui.Localized(Ui.CardText(c, "Title", "", 78f, new Vector2(0f, 230f), new Vector2(820f, 110f)), TextKey.ConsentTitle);
        var body = Ui.Localized(Ui.CardText(c, "Terms", "", 46f, new Vector2(0f, 20f), new Vector2(780f, 300f)), TextKey.ConsentTerms);
        body.Wrap = true;
        PrivacyLink(c, new Vector2(0f, -190f), gdpr);
        Ui.WideButton(c, "ChooseButton", "", Palette.Button, new Vector2(0f, -360f), new Vector2(560f, 150f), choose, null, Color.White, out var chooseLabel);
        Ui.Localized(chooseLabel, TextKey.ConsentChoose);
        return panel;
    }

    private static SceneObject ConsentPanel(SceneObject canvas, GDPR gdpr)
    {
        var panel = Widgets.Stretched(canvas, "GDPR_Panel").SceneObject;
        Widgets.Backdrop(panel);
        var c = Ui.Card(panel, "Card", new Vector2(0f, -40f), new Vector2(900f, 1180f)).SceneObject;
        Ui.Localized(Ui.CardText(c, "Title", "", 78f, new Vector2(0f, 470f), new Vector2(820f, 110f)), TextKey.ConsentTitle);
        // Stored on the GDPR component because its handlers, not this class, deal with the choice.
        gdpr.toggle_AdMob = ToggleRow(c, "AdMob", TextKey.ConsentAds, 300f);
        gdpr.toggle_GoogleAnl = ToggleRow(c, "GoogleAnl", TextKey.ConsentAnalytics, 150f);
        PrivacyLink(c, new Vector2(0f, 20f), gdpr);
        // Yes and No are 360 wide and centred at -200 and 200, so they span -380 to -20 and 20 to
        // 380: a gap of 40, with outer edges matching the 760-wide Submit below.
        Answer(c, "YesButton", TextKey.ConsentYes, Palette.Continue, new Vector2(-200f, -170f), new Vector2(360f, 150f), gdpr.YesButton);
        Answer(c, "NoButton", TextKey.ConsentNo, Palette.Miss, new Vector2(200f, -170f), new Vector2(360f, 150f), gdpr.NoButton);
        Answer(c, "SubmitButton", TextKey.ConsentSubmit, Palette.Button, new Vector2(0f, -380f), new Vector2(760f, 150f), gdpr.SubmitButton);
        return panel;
    }

    /// <summary>A toggle with its label, on (consent given) until the scene reads the stored choice.</summary>
    public static Toggle ToggleRow(SceneObject card, string name, string textKey, float y)
    {
        // The label spans -380 to 220 and the 110-wide toggle starts at 265, so long translations
        // wrap before reaching it.
        var label = Ui.Localized(Ui.CardText(card, name + "Label", "", 52f, new Vector2(-80f, y), new Vector2(600f, 110f), alignment: TextAlignment.Left), textKey);
        label.Wrap = true;
        return Widgets.Toggle(card, "toggle_" + name, new Vector2(320f, y), 110f, Palette.CardTint, Palette.Continue, true);
    }

    public static void PrivacyLink(SceneObject card, Vector2 position, GDPR gdpr) => PrivacyLink(card, position, gdpr.OpenPrivacePolicy);

    /// <summary>The privacy-policy address as a link-coloured text button.</summary>
    public static void PrivacyLink(SceneObject card, Vector2 position, Action open)
    {
        // The clear box shows nothing but gives the link a touch area of 640 by 90, the same size
        // as its label.
        var link = Widgets.Button(card, "PrivacyPolicy", Sprite.Box, Color.Clear, position, new Vector2(640f, 90f), open);
        link.SceneObject.GetComponent<Image>()!.Shadow = false;
        Ui.Localized(Widgets.Label(link.SceneObject, "Label", "", 44f, Palette.Link, Vector2.Zero, new Vector2(640f, 90f)), TextKey.PrivacyPolicy);
    }

    private static void Answer(SceneObject card, string name, string textKey, Color color, Vector2 position, Vector2 size, Action onClick)
    {
        // The caption starts empty; the label handed back is then bound to its text key.
        Ui.WideButton(card, name, "", color, position, size, onClick, null, Color.White, out var label);
        Ui.Localized(label, textKey);
    }
}
