/*
 * Handles the life of a player's account: Register creates the record and its secret token, Find
 * reads the public part back, and Revoke ends the token. Only Revoke needs authentication, which
 * it leaves to Bearer. The store receives the token's hash, so the plain token exists only in the
 * Register call and its reply.
 */
using Smashline.Server.Players;
using Smashline.Server.Storage;

namespace Smashline.Server.Api;

/// <summary>Registering a player, looking one up, and revoking a token.</summary>
public static class PlayerRoutes
{
    public static void Map(RouteGroupBuilder v1)
    {
        v1.MapPost("/players", Register)
            .WithName("RegisterPlayer").WithSummary("Registers a player under a display name; the reply holds the id and the secret token, shown this once.")
            .Produces<PlayerCreated>(StatusCodes.Status201Created).Produces<ApiError>(StatusCodes.Status400BadRequest);
        v1.MapGet("/players/{playerId}", Find)
            .WithName("GetPlayer").WithSummary("A player's id and display name.")
            .Produces<PlayerView>().Produces<ApiError>(StatusCodes.Status404NotFound);
        v1.MapDelete("/players/{playerId}/token", Revoke)
            .WithName("RevokeToken").WithSummary("Revokes the player's token (needs that token): it opens nothing afterwards.")
            .Produces(StatusCodes.Status204NoContent).Produces<ApiError>(StatusCodes.Status401Unauthorized);
    }

    private static async Task<IResult> Register(RegisterRequest? request, IScoreStore store, TimeProvider time, CancellationToken ct)
    {
        // A request without a body gives a null name, which goes through the same check as a typed
        // one; the reason for a refusal becomes the 400 message.
        if (!PlayerName.TryNormalize(request?.Name, out string name, out string why)) return Replies.Error(StatusCodes.Status400BadRequest, why);
        string token = Tokens.New();
        // The record takes the hash while the plain token stays in the local variable for the
        // reply, so a lost token cannot be read back from the store.
        var player = new PlayerRecord(Tokens.NewId(), name, Tokens.Hash(token), time.GetUtcNow());
        await store.AddPlayerAsync(player, ct);
        return Results.Created($"/v1/players/{player.Id}", new PlayerCreated(player.Id, player.Name, token));
    }

    private static async Task<IResult> Find(string playerId, IScoreStore store, CancellationToken ct)
    {
        // A malformed id skips the store and ends in the same 404 as an unknown player.
        var player = Ids.IsWellFormed(playerId) ? await store.FindPlayerAsync(playerId, ct) : null;
        return player == null ? Replies.NotFound("no such player") : Results.Ok(new PlayerView(player.Id, player.Name));
    }

    private static async Task<IResult> Revoke(string playerId, HttpRequest request, IScoreStore store, CancellationToken ct)
    {
        // Bearer gives null for a missing, wrong or overlong token and for an unknown player
        // alike, so the caller sees one 401 for them all and cannot tell which ids exist.
        if (await Bearer.PlayerAsync(request, playerId, store, ct) is not { } player) return Replies.Unauthorized(request.HttpContext.Response);
        await store.RevokeTokenAsync(player.Id, ct);
        return Results.NoContent();
    }
}
