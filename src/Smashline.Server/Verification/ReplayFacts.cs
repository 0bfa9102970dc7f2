namespace Smashline.Server.Verification;

/// <summary>What a replay file says of its run, read without replaying it.</summary>
public sealed record ReplayFacts(string Scene, long Score, int Stars, int Frames, TimeSpan Length);
