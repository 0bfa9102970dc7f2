namespace Smashline.Engine.Services.Online;

/// <summary>This player on the score server: the id and the token the server gave at registration.</summary>
public sealed record OnlinePlayer(string Id, string Name, string Token);
