namespace Smashline.Server.Verification;

/// <summary>Replays runs with the game's own content, headless, on the calling thread.</summary>
public sealed class GameRunVerifier : IRunVerifier
{
    public ReplayFacts Inspect(byte[] replay) => throw new ReplayRejectedException("this server build cannot read replay files yet");

    public ReplayCheck Verify(byte[] replay, CpuBudget budget) => throw new ReplayRejectedException("this server build cannot replay runs yet");
}
