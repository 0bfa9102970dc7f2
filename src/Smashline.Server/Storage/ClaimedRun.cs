namespace Smashline.Server.Storage;

/// <summary>A queued run leased to one worker until <see cref="LeaseUntil"/>, with its replay.</summary>
public sealed record ClaimedRun(RunRecord Run, byte[] Replay, int Attempts, DateTimeOffset LeaseUntil);
