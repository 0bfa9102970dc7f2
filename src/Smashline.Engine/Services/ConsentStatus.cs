namespace Smashline.Engine.Services;

/// <summary>The consent SDK's four answers about the player's consent.</summary>
public enum ConsentStatus
{
    Undetermined,
    NotRequired,
    Required,
    Obtained,
}
