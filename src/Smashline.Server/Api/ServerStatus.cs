namespace Smashline.Server.Api;

/// <param name="Workers">Verification workers of the process that answered.</param>
public sealed record ServerStatus(long Queued, long Verified, long Refused, int Workers);
