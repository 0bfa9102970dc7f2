namespace Smashline.Engine.Services;

/// <summary>How the last remote-configuration fetch ended.</summary>
public enum FetchStatus
{
    Success,
    Failure,
    Pending,
}
