namespace Smashline.Server.Api;

/// <summary>A new player: the token is shown this once and kept on the server only as a hash.</summary>
public sealed record PlayerCreated(string Id, string Name, string Token);
