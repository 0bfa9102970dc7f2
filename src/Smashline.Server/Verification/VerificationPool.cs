using Smashline.Server.Storage;

namespace Smashline.Server.Verification;

/// <summary>
/// Replays queued runs on one worker thread per core. Workers lease runs from the store, so several
/// processes (and a restarted one) share the queue; a run whose worker died is taken again once its
/// lease has run out. A submission in this process wakes an idle worker at once; otherwise idle
/// workers look again every <see cref="ServerSettings.PollInterval"/>.
/// </summary>
public sealed partial class VerificationPool(IScoreStore store, IRunVerifier verifier, ServerSettings settings, TimeProvider time,
    ILogger<VerificationPool> log) : BackgroundService
{
    private readonly SemaphoreSlim _wake = new(0, int.MaxValue);
    private readonly string _process = $"{Environment.MachineName}:{Environment.ProcessId}:{Guid.NewGuid().ToString("N")[..8]}";

    /// <summary>A run was queued here: let an idle worker take it now.</summary>
    public void Wake()
    {
        if (_wake.CurrentCount < settings.Workers) _wake.Release();
    }

    protected override Task ExecuteAsync(CancellationToken stoppingToken)
    {
        var workers = new Task[Math.Max(1, settings.Workers)];
        for (int i = 0; i < workers.Length; i++)
        {
            string name = _process + ":" + i;
            workers[i] = Task.Factory.StartNew(() => Work(name, stoppingToken), stoppingToken, TaskCreationOptions.LongRunning, TaskScheduler.Default);
        }
        return Task.WhenAll(workers);
    }

    private void Work(string worker, CancellationToken stop)
    {
        while (!stop.IsCancellationRequested)
        {
            try
            {
                var claimed = store.ClaimNextAsync(worker, time.GetUtcNow(), ServerLimits.Lease, stop).GetAwaiter().GetResult();
                if (claimed == null)
                {
                    _wake.Wait(settings.PollInterval, stop);
                    continue;
                }
                var verdict = Judge(claimed, verifier, settings.VerifyCpu);
                if (store.FinishAsync(claimed.Run.Id, verdict, time.GetUtcNow(), stop).GetAwaiter().GetResult()) LogVerdict(claimed.Run, verdict);
            }
            catch (OperationCanceledException) when (stop.IsCancellationRequested)
            {
                return;
            }
            catch (Exception e)
            {
                LogWorkerFailed(e);
                stop.WaitHandle.WaitOne(settings.PollInterval);
            }
        }
    }

    /// <summary>Replays one claimed run and decides it: verified only when the replay repeats its recording and its claimed score.</summary>
    public static RunVerdict Judge(ClaimedRun claimed, IRunVerifier verifier, TimeSpan cpuLimit)
    {
        var run = claimed.Run;
        if (claimed.Attempts > ServerLimits.MaxAttempts)
            return RunVerdict.Refused($"verifying was started {ServerLimits.MaxAttempts} times and never finished");
        ReplayCheck check;
        try
        {
            check = verifier.Verify(claimed.Replay, CpuBudget.Start(cpuLimit));
        }
        catch (CpuBudgetExceededException e)
        {
            return RunVerdict.Refused(e.Message);
        }
        catch (ReplayRejectedException e)
        {
            return RunVerdict.Refused(e.Message);
        }
        catch (Exception e) when (e is not OutOfMemoryException)
        {
            return RunVerdict.Refused($"the replay could not be replayed ({e.GetType().Name}: {e.Message})");
        }
        if (!check.Matches)
        {
            string where = check.Divergence is { Length: > 0 } d ? $" ({d})" : "";
            return RunVerdict.Refused($"the replay does not repeat its recording{where}: it scored {check.ReplayedScore}, the file claims {run.ClaimedScore}", check.ReplayedScore);
        }
        if (check.ReplayedScore != run.ClaimedScore)
            return RunVerdict.Refused($"the replay scored {check.ReplayedScore}, the file claims {run.ClaimedScore}", check.ReplayedScore);
        return RunVerdict.Verified(check.ReplayedScore);
    }

    private void LogVerdict(RunRecord run, RunVerdict verdict)
    {
        if (verdict.State == RunState.Verified) LogVerified(run.Id, run.PlayerId, run.Board, verdict.ReplayedScore ?? 0);
        else LogRefused(run.Id, run.PlayerId, run.Board, verdict.Reason ?? "");
    }

    [LoggerMessage(Level = LogLevel.Information, Message = "Run {Run} of player {Player} on {Board} verified: {Score}.")]
    private partial void LogVerified(string run, string player, string board, long score);

    [LoggerMessage(Level = LogLevel.Information, Message = "Run {Run} of player {Player} on {Board} refused: {Reason}.")]
    private partial void LogRefused(string run, string player, string board, string reason);

    [LoggerMessage(Level = LogLevel.Error, Message = "A verification worker failed; it goes on after a pause.")]
    private partial void LogWorkerFailed(Exception e);

    public override void Dispose()
    {
        _wake.Dispose();
        base.Dispose();
    }
}
