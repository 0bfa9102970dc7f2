namespace Smashline.Server.Api;

/// <summary>
/// Requests the framework itself refuses (a body over the limit, JSON that does not parse, a query
/// value of the wrong kind) get the API's error body with their status, not an empty reply.
/// </summary>
public static class BadRequests
{
    public static void Use(WebApplication app) => app.Use(async (http, next) =>
    {
        try
        {
            await next(http);
        }
        catch (BadHttpRequestException e) when (!http.Response.HasStarted)
        {
            http.Response.Clear();
            http.Response.StatusCode = e.StatusCode;
            await http.Response.WriteAsJsonAsync(new ApiError(Message(e.StatusCode, e.Message)));
            return;
        }
        if (!http.Response.HasStarted && http.Response.StatusCode is StatusCodes.Status400BadRequest or StatusCodes.Status413PayloadTooLarge)
            await http.Response.WriteAsJsonAsync(new ApiError(Message(http.Response.StatusCode, null)));
    });

    private static string Message(int status, string? why) => status == StatusCodes.Status413PayloadTooLarge
        ? $"the body is larger than {ServerLimits.MaxBodyBytes / 1024} KB"
        : "the request could not be read" + (why != null ? ": " + why : "");
}
