namespace Smashline.Server.Verification;

/// <summary>The outcome of replaying a file: whether it repeated the run it records, and what it scored.</summary>
/// <param name="Divergence">Where the replay first went another way than the recording, when it did.</param>
public sealed record ReplayCheck(bool Matches, long ReplayedScore, int ReplayedStars, string? Divergence);
