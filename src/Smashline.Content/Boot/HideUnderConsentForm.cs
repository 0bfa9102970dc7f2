using Smashline.Engine.Core;
using Smashline.Engine.Services;

namespace Smashline.Content.Boot;

/// <summary>
/// Keeps the consent scene's own cards out of sight while the platform's consent form is up, so
/// the player meets one dialog at a time; they come back once the form is answered.
/// </summary>
public sealed class HideUnderConsentForm : Component
{
    /// <summary>The cards hidden while the form shows.</summary>
    public SceneObject[] cards = [];

    private ConsentService? _sdk;

    protected override void Start() => _sdk = GameLoop.Current.GetSystem<ConsentService>();

    protected override void LateUpdate()
    {
        bool show = _sdk?.ShowingForm == null;
        foreach (var card in cards)
        {
            if (card.ActiveSelf != show) card.SetActive(show);
        }
    }
}
