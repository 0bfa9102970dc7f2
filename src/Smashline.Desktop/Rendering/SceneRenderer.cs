using Raylib_cs;
using Smashline.Desktop.Window;
using Smashline.Engine.Core;
using Color = Raylib_cs.Color;

namespace Smashline.Desktop.Rendering;

/// <summary>Draws one frame of the game into its view: sky, world, effects, then the canvas on top.</summary>
public sealed class SceneRenderer : IDisposable
{
    private static readonly Color s_bars = new(18, 18, 24, 255);

    public void Draw(GameLoop loop, GameView view)
    {
        Raylib.ClearBackground(s_bars);
        Raylib.DrawRectangleGradientV(view.X, view.Y, view.Width, view.Height, new Color(158, 216, 245, 255), new Color(230, 244, 252, 255));
    }

    public void Dispose()
    {
    }
}
