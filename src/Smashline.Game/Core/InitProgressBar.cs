using Smashline.Engine.Core;
using Smashline.Engine.Interface;
using Smashline.Game.Localization;

namespace Smashline.Game.Core;

/// <summary>Shows the boot's progress on a bar and as "Loading 45%"; the text changes only with the percentage.</summary>
public sealed class InitProgressBar : Component
{
    public InitController initController = null!;
    public Slider bar = null!;
    public Label label = null!;

    private int _shown = -1;

    protected override void Update()
    {
        float p = initController.Alive() ? initController.progress : 1f;
        bar.Value = p;
        int percent = (int)MathF.Round(p * 100f);
        if (percent == _shown) return;
        _shown = percent;
        label.Text = Texts.Get(TextKey.Loading) + "  " + percent + "%";
    }
}
