using Smashline.Engine.Hosting;
using Smashline.Engine.Input;
using Smashline.Engine.Timing;

namespace Smashline.Content.Replays;

/// <summary>
/// Whether a "Watch best run" button offers a scene's best replay: the data folder is looked at when
/// the scene changes and every <see cref="RecheckSeconds"/> after, not every frame; a file that turned
/// out not to be playable (logged) is not offered again until it is written anew.
/// </summary>
public sealed class BestRunOffer
{
    public const float RecheckSeconds = 1f;

    private string? _scene;
    private string? _path;
    private float _checkedAt = float.NegativeInfinity;
    private DateTime? _stamp;
    private DateTime? _broken;

    /// <summary>Whether <paramref name="scene"/> (null: none) has a best replay to offer now.</summary>
    public bool Offers(string? scene)
    {
        float now = GameTime.RealtimeSinceStartup;
        if (scene != _scene)
        {
            _scene = scene;
            _path = scene == null ? null : BestReplays.FileOf(scene);
            _checkedAt = float.NegativeInfinity;
        }
        if (now - _checkedAt >= RecheckSeconds)
        {
            _checkedAt = now;
            _stamp = BestReplays.Stamp(_path);
        }
        return _stamp != null && _stamp != _broken;
    }

    /// <summary>The offered replay, or null when its file cannot be played (then it is offered no more).</summary>
    public Replay? Take()
    {
        if (_scene == null) return null;
        var replay = BestReplays.Read(_scene);
        if (replay == null) _broken = _stamp;
        return replay;
    }

    /// <summary>Plays the offered replay in the window, when there is one and a host plays replays.</summary>
    public void Watch()
    {
        if (Take() is { } replay) Engine.Core.GameLoop.Current.FindSystem<ReplayTheater>()?.Request(replay);
        else Log.Info("There is no best run to watch here.");
    }
}
