using Smashline.Server.Storage;

namespace Smashline.Server.Api;

/// <summary>How many runs wait, and how many were verified and refused: for a health check and the load test.</summary>
public static class StatusRoutes
{
    public static void Map(RouteGroupBuilder v1) =>
        v1.MapGet("/status", Status).WithName("ServerStatus").WithSummary("Runs queued, verified and refused so far.").Produces<ServerStatus>();

    private static async Task<ServerStatus> Status(IScoreStore store, ServerSettings settings, CancellationToken ct)
    {
        var counts = await store.CountRunsAsync(ct);
        return new ServerStatus(counts[RunState.Queued], counts[RunState.Verified], counts[RunState.Refused], settings.Workers);
    }
}
