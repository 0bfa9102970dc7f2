namespace Smashline.Server.Storage;

/// <summary>
/// A run as submitted: the replay and what its file claims. A run that can be refused at once (too
/// long to replay) arrives with <see cref="RefusedBecause"/> set and never reaches the queue.
/// </summary>
public sealed record NewRun(
    string Id,
    string PlayerId,
    string Board,
    long ClaimedScore,
    int ClaimedStars,
    int Frames,
    long LengthMs,
    byte[] Replay,
    string ReplayHash,
    string? RefusedBecause = null);
