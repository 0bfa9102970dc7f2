using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Engine.Storage;
using Smashline.Game.Core;
using Smashline.Game.Localization;

namespace Smashline.Content.Menu;

/// <summary>
/// The equip button of one tool of a store: "Equip", or "Equipped" in a quieter colour with a
/// check once the tool is the island's equipped one ("Tool" + the island's level).
/// </summary>
public sealed class EquipLabel : Component
{
    public Label? label;
    public Image? back;
    public Image? check;
    public string scene = "";
    public int index;
    public Color normal;
    public Color equipped;

    private LanguageState? _language;
    private string? _key;
    private int _shown = -1;

    protected override void OnEnable() => _shown = -1;

    protected override void LateUpdate()
    {
        _language ??= GameLoop.Current.GetSystem<LanguageState>();
        bool isEquipped = Preferences.GetInt(_key ??= PrefKeys.Tool(scene)) == index;
        int shown = _language.Version * 2 + (isEquipped ? 1 : 0);
        if (shown == _shown) return;
        _shown = shown;
        if (label != null) label.Text = Texts.Get(_language.Current, isEquipped ? TextKey.MenuEquipped : TextKey.MenuEquip);
        if (back != null) back.Color = isEquipped ? equipped : normal;
        if (check != null) check.Enabled = isEquipped;
    }
}
