using System.Numerics;

namespace Smashline.Desktop.Window;

/// <summary>
/// The 9:16 area of the window the game is drawn in, in window pixels (origin top left); bars fill
/// the rest. The game sees this area as its screen.
/// </summary>
public readonly record struct GameView(int X, int Y, int Width, int Height)
{
    public const float CanvasWidth = 1080f;
    public const float CanvasHeight = 1920f;
    public const float Aspect = CanvasWidth / CanvasHeight;

    /// <summary>The largest centred 9:16 area of a window of this size (at least one pixel each way).</summary>
    public static GameView Fit(int windowWidth, int windowHeight)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if (windowWidth < windowHeight * Aspect)
        {
            width = windowWidth;
            height = Math.Max(1, (int)MathF.Round(windowWidth / Aspect));
        }
        else
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(windowHeight * Aspect));
        }
        return new GameView((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>Canvas units per view pixel are the inverse of this: view pixels per canvas unit.</summary>
    public float CanvasScale => Width / CanvasWidth;

    /// <summary>A window position in the game view's pixels (outside positions are not clamped).</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - X, window.Y - Y);

    public bool Contains(Vector2 window) => window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
