namespace Smashline.Server.Api;

/// <summary>POST /v1/players: the name to show on the boards.</summary>
public sealed record RegisterRequest(string? Name);
