using Smashline.Content.Replays;
using Smashline.Engine.Audio;
using Smashline.Engine.Core;
using Smashline.Engine.Hosting;
using Smashline.Game.Localization;

namespace Smashline.Desktop.Replays;

/// <summary>
/// A replay played in the window: a game of its own (<see cref="ReplayGame"/>, on a scratch copy of
/// the run's stored values, so nothing of the player's changes), stepped one, two or four recorded
/// frames per shown frame, or not at all while paused. The person's input only steers the watching
/// (<see cref="ReplayControls"/>); for the idle show any of it ends the show. After the last frame
/// the run's end stays up until the person leaves, or <see cref="EndSeconds"/> pass.
/// </summary>
public sealed class ReplayWatch : IDisposable
{
    public static readonly int[] Speeds = [1, 2, 4];

    /// <summary>Seconds the end of the run stays in the window before the watch closes by itself.</summary>
    public const float EndSeconds = 6f;

    private readonly ReplayGame _game;
    private IAudioOutput? _sound;
    private int _speed;
    private float _overFor;

    /// <param name="sound">Where the replay's sound goes at normal speed (silent when faster, or null).</param>
    public ReplayWatch(ReplayShowing showing, Language language, IAudioOutput? sound)
    {
        IsShow = showing.IsShow;
        _sound = sound;
        _game = ReplayGame.Create(showing.Replay, loop =>
        {
            // In the language the person reads now (the scratch copy may hold the one of the run's day).
            loop.GetSystem<LanguageState>().Choose(language);
            if (sound != null) loop.GetSystem<AudioSystem>().Output = sound;
        });
        Log.Info($"Watching a replay of {showing.Replay.Scene}: {showing.Replay.Frames} frames, score {showing.Replay.Score}.");
    }

    public GameLoop Loop => _game.Loop;

    public bool IsShow { get; }

    public bool Paused { get; private set; }

    public int Speed => Speeds[_speed];

    /// <summary>The run has parted from the file (a replay of another build): what plays is not what was played.</summary>
    public bool Differs => _game.Playback.FirstDivergence != null;

    /// <summary>Every hash so far and the run's score and stars as recorded.</summary>
    public bool Matched
    {
        get
        {
            var end = _game.Figures;
            return _game.Playback.FirstDivergence == null && end.Score == _game.Playback.Replay.Score && end.Stars == _game.Playback.Replay.Stars;
        }
    }

    /// <summary>
    /// Every frame has been shown but the last: a run left for the menu leaves its level in its last
    /// frame, and the watch ends on the level, not on the menu behind it.
    /// </summary>
    public bool Over => _game.Playback.FramesPlayed >= _game.Playback.Replay.Frames - 1;

    /// <summary>Runs one shown frame of <paramref name="seconds"/>; false once the watch is done.</summary>
    public bool Frame(in ReplayControls controls, float seconds)
    {
        if (controls.Leave || (IsShow && controls.Any)) return false;
        if (Over)
        {
            _overFor += seconds;
            return !(controls.TogglePause || _overFor >= EndSeconds);
        }
        if (controls.TogglePause) Paused = !Paused;
        if (controls.SpeedChange != 0) ChangeSpeed(controls.SpeedChange);
        if (Paused) return true;
        using var current = Loop.MakeCurrent();
        for (int i = 0; i < Speed && !Over; i++) _game.Playback.Step();
        return true;
    }

    /// <summary>The window's sound, once its device is open (a watch begun before the first frame starts silent).</summary>
    public void Hear(IAudioOutput sound)
    {
        _sound = sound;
        if (Speed == 1) Loop.GetSystem<AudioSystem>().Output = sound;
    }

    private void ChangeSpeed(int by)
    {
        _speed = Math.Clamp(_speed + by, 0, Speeds.Length - 1);
        // Sounds a run makes at twice or four times their pace are noise: faster replays are silent.
        Loop.GetSystem<AudioSystem>().Output = Speed == 1 && _sound != null ? _sound : new SilentAudioOutput();
    }

    public void Dispose()
    {
        _game.Dispose();
        Log.Info("The replay is closed.");
    }
}
