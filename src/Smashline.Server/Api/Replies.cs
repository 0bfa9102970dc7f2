
namespace Smashline.Server.Api;

/// <summary>Error replies: a status code with one sentence saying what was wrong.</summary>
public static class Replies
{
    public static IResult Error(int status, string message) => Results.Json(new ApiError(message), statusCode: status);

    public static IResult Unauthorized(HttpResponse response)
    {
        response.Headers.WWWAuthenticate = "Bearer";
        return Error(StatusCodes.Status401Unauthorized, "this call needs the player's own token (Authorization: Bearer TOKEN)");
    }

    public static IResult NotFound(string what) => Error(StatusCodes.Status404NotFound, what);
}
