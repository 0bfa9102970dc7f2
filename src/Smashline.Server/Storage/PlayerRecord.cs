namespace Smashline.Server.Storage;

/// <summary>A registered player. <see cref="TokenHash"/> is null once the token is revoked.</summary>
public sealed record PlayerRecord(string Id, string Name, byte[]? TokenHash, DateTimeOffset CreatedAt);
