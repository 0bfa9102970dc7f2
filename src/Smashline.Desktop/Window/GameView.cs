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
    public static GameView Fit(int windowWidth, int windowHeight) => Fit(windowWidth, windowHeight, Aspect);

    private static GameView Fit(int windowWidth, int windowHeight, float aspect)
    {
        windowWidth = Math.Max(1, windowWidth);
        windowHeight = Math.Max(1, windowHeight);
        int width, height;
        if (windowWidth < windowHeight * aspect)
        {
            width = windowWidth;
            height = Math.Max(1, (int)MathF.Round(windowWidth / aspect));
        }
        else
        {
            height = windowHeight;
            width = Math.Max(1, (int)MathF.Round(windowHeight * aspect));
        }
        return new GameView((windowWidth - width) / 2, (windowHeight - height) / 2, width, height);
    }

    /// <summary>
    /// Where a game whose screen is <paramref name="screenWidth"/> x <paramref name="screenHeight"/>
    /// pixels is drawn in this view: the whole view when the shapes agree (the live game's screen is
    /// the view itself; a replay keeps the screen it was recorded at), else the largest centred area
    /// of the screen's shape. <see cref="ScreenScale"/> maps the game's screen pixels into it.
    /// </summary>
    public GameView Place(int screenWidth, int screenHeight)
    {
        if (screenWidth <= 0 || screenHeight <= 0 || (screenWidth == Width && screenHeight == Height)) return this;
        // A shape within a hundredth of the view's own (a view fitted to a window rounds to a pixel)
        // fills it whole rather than leaving a bar of a pixel or two.
        float aspect = screenWidth / (float)screenHeight, own = Width / (float)Math.Max(1, Height);
        if (MathF.Abs(aspect - own) <= own * 0.01f) return this;
        var fit = Fit(Width, Height, aspect);
        return fit with { X = X + fit.X, Y = Y + fit.Y };
    }

    /// <summary>View pixels per screen pixel of a game whose screen is <paramref name="screenWidth"/> wide, drawn in this area (see <see cref="Place"/>).</summary>
    public float ScreenScale(int screenWidth) => screenWidth <= 0 ? 1f : Width / (float)screenWidth;

    /// <summary>Canvas units per view pixel are the inverse of this: view pixels per canvas unit.</summary>
    public float CanvasScale => Width / CanvasWidth;

    /// <summary>A window position in the game view's pixels (outside positions are not clamped).</summary>
    public Vector2 FromWindow(Vector2 window) => new(window.X - X, window.Y - Y);

    public bool Contains(Vector2 window) => window.X >= X && window.Y >= Y && window.X < X + Width && window.Y < Y + Height;
}
