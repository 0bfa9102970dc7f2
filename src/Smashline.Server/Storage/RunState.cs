namespace Smashline.Server.Storage;

/// <summary>Where a submitted run stands: waiting to be replayed, on the board, or kept out with a reason.</summary>
public enum RunState
{
    Queued,
    Verified,
    Refused,
}
