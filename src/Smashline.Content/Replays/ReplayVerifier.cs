using Smashline.Engine.Input;

namespace Smashline.Content.Replays;

/// <summary>
/// Proves a run: plays its replay headless on a fresh game, as fast as the machine goes, and compares
/// the state hashes on the way and the score and stars at the end with the file's. Nothing of the
/// player's is read or written (the game plays on a scratch copy of the run's stored values). The
/// verification runs on the calling thread.
/// </summary>
public static class ReplayVerifier
{
    /// <summary>
    /// Verifies the bytes of a replay file. Throws <see cref="ReplayFileException"/> (with a message
    /// for the person who sent it) when they are not a replay of this game: empty, cut short, over
    /// 8 MB, another format version, changed since written, an unknown scene, a frame length out of range.
    /// </summary>
    public static ReplayVerification Verify(ReadOnlySpan<byte> file) => Verify(ReplayFile.Read(file));

    /// <summary>Verifies a replay already read; <see cref="ReplayFileException"/> when its scene is not one of this game's levels.</summary>
    /// <param name="afterFrame">
    /// Called after every frame played (a server looks at the verification's CPU time there, and
    /// stops a runaway one by throwing).
    /// </param>
    public static ReplayVerification Verify(Replay replay, Action? afterFrame = null)
    {
        using var game = ReplayGame.Create(replay);
        using var current = game.Loop.MakeCurrent();
        var playback = game.Playback;
        while (playback.Step()) afterFrame?.Invoke();
        var end = game.Figures;
        var played = playback.Replay;
        bool sameEnd = end.Score == played.Score && end.Stars == played.Stars;
        if (!sameEnd) playback.DivergedAt(played.Frames);
        return new ReplayVerification(played.Scene, played.Frames, played.Score, played.Stars, end.Score, end.Stars,
            sameEnd && playback.FirstDivergence == null, playback.FirstDivergence, played.GameVersion);
    }
}
