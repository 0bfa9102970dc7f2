/*
 * A player as the API shows it: id and name, no token.
 */
namespace Smashline.Server.Api;

public sealed record PlayerView(string Id, string Name);
