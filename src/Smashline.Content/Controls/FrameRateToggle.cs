using System.Numerics;
using Smashline.Engine.Core;
using Smashline.Engine.Input;
using Smashline.Engine.Interface;
using Smashline.Engine.Maths;
using Smashline.Game.Core;

namespace Smashline.Content.Controls;

/// <summary>
/// F3 shows and hides the frame rate: an <see cref="FPSCounterNew"/> in the bottom-left corner, on
/// a canvas of its own above every scene's and kept across scene loads, so it stays where it is
/// from the menu to a level and back. Made at the first press; hidden, it counts nothing.
/// </summary>
public sealed class FrameRateToggle : EngineSystem
{
    public const string ObjectName = "FrameRate";

    public override int Order => SystemOrder.HostInput;

    private SceneObject? _counter;

    /// <summary>The counter's text while it is shown; null while hidden or never shown.</summary>
    public Label? Shown => _counter is { ActiveSelf: true } && !_counter.IsDestroyed ? _counter.GetComponentInChildren<Label>() : null;

    protected override void BeforeUpdate(float dt)
    {
        if (!Input.GetKeyDown(Key.F3)) return;
        if (_counter == null || _counter.IsDestroyed) _counter = Build();
        else _counter.SetActive(!_counter.ActiveSelf);
    }

    private static SceneObject Build()
    {
        // Above the scenes' canvases, below the consent form's blocker.
        var canvas = Widgets.Canvas(ObjectName, short.MaxValue - 1);
        var label = Widgets.Label(canvas, "Text", FPSCounterNew.NoCount, 52f, Color.White, new Vector2(130f, 50f), new Vector2(200f, 70f),
            Anchor.BottomLeft, TextAlignment.Left, outline: true);
        var counter = label.SceneObject.AddComponent<FPSCounterNew>();
        counter.fpsTest = label;
        counter.nbDecimal = 0;
        SceneObject.DontDestroyOnLoad(canvas);
        return canvas;
    }
}
