namespace Smashline.Server.Verification;

/// <summary>Verifying ran out of its CPU time and was stopped.</summary>
public sealed class CpuBudgetExceededException(TimeSpan limit) : Exception($"verifying took more than {limit.TotalSeconds:0.#} s of CPU")
{
    public TimeSpan Limit { get; } = limit;
}
