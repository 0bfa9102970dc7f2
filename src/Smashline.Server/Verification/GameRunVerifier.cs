using Smashline.Content.Replays;
using Smashline.Engine.Input;

namespace Smashline.Server.Verification;

/// <summary>
/// Reads and replays the game's own replay files with its content, headless, on the calling thread:
/// each verification is a fresh game of its own, so any number may run at once on other threads.
/// </summary>
public sealed class GameRunVerifier : IRunVerifier
{
    /// <summary>Frames between two looks at the CPU budget.</summary>
    private const int BudgetEvery = 30;

    public ReplayFacts Inspect(byte[] file)
    {
        var replay = Read(file);
        if (!ReplayGame.IsReplayableScene(replay.Scene)) throw new ReplayRejectedException($"it is a run of '{replay.Scene}', which this game does not have");
        double seconds = 0;
        foreach (float dt in replay.FrameSeconds) seconds += dt;
        return new ReplayFacts(replay.Scene, replay.Score, replay.Stars, replay.Frames, TimeSpan.FromSeconds(seconds));
    }

    public ReplayCheck Verify(byte[] file, CpuBudget budget)
    {
        var replay = Read(file);
        int frame = 0;
        ReplayVerification result;
        try
        {
            result = ReplayVerifier.Verify(replay, () =>
            {
                if (++frame % BudgetEvery == 0) budget.Check();
            });
        }
        catch (ReplayFileException e)
        {
            throw new ReplayRejectedException(e.Message);
        }
        string? where = result.DivergedAtFrame is int f ? $"its state first differs from the recording's at frame {f}" : null;
        return new ReplayCheck(result.Matches, result.ReplayedScore, result.ReplayedStars, where);
    }

    private static Replay Read(byte[] file)
    {
        try
        {
            return ReplayFile.Read(file);
        }
        catch (ReplayFileException e)
        {
            throw new ReplayRejectedException(e.Message);
        }
    }
}
