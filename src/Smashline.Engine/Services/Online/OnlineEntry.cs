namespace Smashline.Engine.Services.Online;

/// <summary>One place of a server board.</summary>
public sealed record OnlineEntry(long Rank, string PlayerId, string Name, long Score);
