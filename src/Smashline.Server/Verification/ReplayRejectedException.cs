namespace Smashline.Server.Verification;

/// <summary>The file is not a replay this server can read; the message says why, for the client.</summary>
public sealed class ReplayRejectedException(string message) : Exception(message);
