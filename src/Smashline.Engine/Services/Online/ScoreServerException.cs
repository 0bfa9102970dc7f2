using System.Net;

namespace Smashline.Engine.Services.Online;

/// <summary>A call to the score server that did not go through; <see cref="Retry"/> tells whether a later try may.</summary>
public sealed class ScoreServerException(string message, bool retry, HttpStatusCode status, TimeSpan? retryAfter = null) : Exception(message)
{
    public bool Retry { get; } = retry;

    public HttpStatusCode Status { get; } = status;

    /// <summary>How long the server asked to wait, when it did.</summary>
    public TimeSpan? RetryAfter { get; } = retryAfter;
}
