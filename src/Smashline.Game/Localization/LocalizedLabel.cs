/*
 * Polls LanguageState.Version every Update and rewrites the Label on its object through Texts.Get
 * only when that number differs from the one last shown, so a language switch reaches it without
 * events.
 */
using Smashline.Engine.Core;
using Smashline.Engine.Interface;

namespace Smashline.Game.Localization;

/// <summary>Keeps the label on its object showing the text of <see cref="key"/> in the current language.</summary>
public sealed class LocalizedLabel : Component
{
    public string key = "";

    private Label? _label;
    private LanguageState? _language;
    /// <summary>
    /// Version starts at 0 and counts up, so -1 marks a label not yet filled.
    /// </summary>
    private int _shown = -1;

    protected override void Awake()
    {
        _label = GetComponent<Label>();
        _language = GameLoop.Current.GetSystem<LanguageState>();
        Refresh();
    }

    protected override void OnEnable() => Refresh();

    protected override void Update()
    {
        if (_language != null && _shown != _language.Version) Refresh();
    }

    private void Refresh()
    {
        if (_label == null || _language == null) return;
        _label.Text = Texts.Get(_language.Current, key);
        _shown = _language.Version;
    }
}
