using Smashline.Server.Players;
using Smashline.Server.Storage;

namespace Smashline.Server.Api;

/// <summary>
/// Authenticates a call made as one player: the bearer token must be that player's current token.
/// Another player's token, a revoked one or none gets the same answer, and the token is never logged.
/// </summary>
public static class Bearer
{
    private const string Scheme = "Bearer ";
    private const int MaxTokenLength = 128;

    public static async Task<PlayerRecord?> PlayerAsync(HttpRequest request, string playerId, IScoreStore store, CancellationToken ct)
    {
        string? header = request.Headers.Authorization;
        if (header == null || !header.StartsWith(Scheme, StringComparison.OrdinalIgnoreCase)) return null;
        string token = header[Scheme.Length..].Trim();
        if (token.Length == 0 || token.Length > MaxTokenLength || !Ids.IsWellFormed(playerId)) return null;
        var player = await store.FindPlayerAsync(playerId, ct);
        return player != null && Tokens.Matches(token, player.TokenHash) ? player : null;
    }
}
