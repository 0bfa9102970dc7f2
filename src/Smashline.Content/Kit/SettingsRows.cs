using System.Numerics;
using Smashline.Content.Look;
using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Localization;
using Smashline.Game.Settings;

namespace Smashline.Content.Kit;

/// <summary>
/// The settings of a panel card: sound and music volume sliders, reduced motion on and off, and
/// the language. Each change is stored at once; the rows show the stored values whenever the
/// panel opens and follow a change of language.
/// </summary>
public sealed class SettingsRows : Component
{
    public Slider? sound;
    public Slider? music;
    public Label? motion;
    public Label? language;

    private LanguageState? _language;
    private int _shownLanguage = -1;
    private int _shownMotion = -1;

    /// <summary>Builds the rows on <paramref name="card"/>, the first label's line at <paramref name="top"/>.</summary>
    public static SettingsRows Build(SceneObject card, float top)
    {
        var rows = card.AddComponent<SettingsRows>();
        rows.sound = VolumeRow(card, "SoundVolume", TextKey.SoundVolume, top, v => VolumeSettings.Current?.SetSoundLevel(v));
        rows.music = VolumeRow(card, "MusicVolume", TextKey.MusicVolume, top - RowHeight, v => VolumeSettings.Current?.SetMusicLevel(v));
        rows.motion = SwitchRow(card, "ReducedMotion", TextKey.ReducedMotion, top - 2f * RowHeight - 20f, rows.ToggleMotion);
        rows.language = SwitchRow(card, "Language", TextKey.LanguageSetting, top - 2f * RowHeight - 140f, rows.NextLanguage);
        return rows;
    }

    private const float RowHeight = 140f;
    private static readonly Vector2 s_switchSize = new(250f, 96f);

    private static Slider VolumeRow(SceneObject card, string name, string key, float y, Action<int> changed)
    {
        Ui.Localized(Ui.CardText(card, name + "Label", "", 48f, new Vector2(0f, y), new Vector2(640f, 60f), alignment: TextAlignment.Left), key);
        var slider = Widgets.Slider(card, name, new Vector2(0f, y - 65f), new Vector2(640f, 44f), Palette.CardTint, Palette.Gauge,
            0f, PlayerSettings.Steps, PlayerSettings.Steps);
        slider.Interactable = true;
        slider.WholeNumbers = true;
        // The bar itself takes the pointer; its background image is built not to.
        slider.SceneObject.GetComponent<Image>()!.RaycastTarget = true;
        slider.OnValueChanged = v => changed((int)MathF.Round(v));
        // A knob at the fill's end, so the bar reads as something to drag.
        var knob = Widgets.Image(slider.FillRect!.SceneObject, "Knob", Sprite.Round, Color.White, Vector2.Zero, new Vector2(84f, 84f), Anchor.Right);
        knob.Shadow = true;
        knob.RaycastTarget = false;
        Widgets.Image(knob.SceneObject, "Dot", Sprite.Round, Palette.Gauge, Vector2.Zero, new Vector2(34f, 34f)).RaycastTarget = false;
        return slider;
    }

    private static Label SwitchRow(SceneObject card, string name, string key, float y, Action pressed)
    {
        Ui.Localized(Ui.CardText(card, name + "Label", "", 48f, new Vector2(-125f, y), new Vector2(390f, 60f), alignment: TextAlignment.Left), key);
        Ui.WideButton(card, name, "", Palette.Button, new Vector2(195f, y), s_switchSize, pressed, null, Color.White, out var label);
        label.FontSize = 44f;
        return label;
    }

    protected override void OnEnable()
    {
        if (sound != null) sound.Value = PlayerSettings.SoundLevel;
        if (music != null) music.Value = PlayerSettings.MusicLevel;
        _shownLanguage = -1;
        _shownMotion = -1;
    }

    protected override void LateUpdate()
    {
        _language ??= GameLoop.Current.GetSystem<LanguageState>();
        int shownLanguage = (int)_language.Current * 16 + _language.Version;
        int shownMotion = PlayerSettings.ReducedMotion ? 1 : 0;
        if (shownLanguage == _shownLanguage && shownMotion == _shownMotion) return;
        _shownLanguage = shownLanguage;
        _shownMotion = shownMotion;
        if (language != null) language.Text = Texts.Get(_language.Current, TextKey.LanguageName);
        if (motion != null) motion.Text = Texts.Get(_language.Current, shownMotion == 1 ? TextKey.On : TextKey.Off);
    }

    public void ToggleMotion() => PlayerSettings.ReducedMotion = !PlayerSettings.ReducedMotion;

    /// <summary>Chinese, English, Russian, and round again.</summary>
    public void NextLanguage()
    {
        _language ??= GameLoop.Current.GetSystem<LanguageState>();
        _language.Choose((Language)(((int)_language.Current + 1) % LanguageCodes.All.Count));
    }
}
