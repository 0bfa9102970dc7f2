/*
 * Holds the JSON error body that BadRequests writes and the routes declare.
 */
namespace Smashline.Server.Api;

public sealed record ApiError(string Error);
