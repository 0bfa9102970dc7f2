namespace Smashline.Game.Localization;

/// <summary>The languages the game's labels are written in. Chinese is the default.</summary>
public enum Language
{
    Chinese = 0,
    English = 1,
    Russian = 2,
}
