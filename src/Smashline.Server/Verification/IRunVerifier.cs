namespace Smashline.Server.Verification;

/// <summary>
/// Reads and replays run files. Implementations are called from several worker threads at once and
/// keep no state between calls.
/// </summary>
public interface IRunVerifier
{
    /// <summary>Reads the file's header; throws <see cref="ReplayRejectedException"/> for a file that is not a replay.</summary>
    ReplayFacts Inspect(byte[] replay);

    /// <summary>
    /// Replays the run on the calling thread. Calls <see cref="CpuBudget.Check"/> often enough (every
    /// few hundred frames), which throws <see cref="CpuBudgetExceededException"/> once the budget is spent.
    /// </summary>
    ReplayCheck Verify(byte[] replay, CpuBudget budget);
}
