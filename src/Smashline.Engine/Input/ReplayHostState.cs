namespace Smashline.Engine.Input;

/// <summary>The window as the game saw it when the run began: the view's size in pixels, focus and minimised.</summary>
public readonly record struct ReplayHostState(int ScreenWidth, int ScreenHeight, bool HasFocus, bool Paused);
