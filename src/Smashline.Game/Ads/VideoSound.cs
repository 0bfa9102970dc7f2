using Smashline.Engine.Core;
using Smashline.Game.Core;

namespace Smashline.Game.Ads;

/// <summary>
/// The game's sound and music pause while a video is on screen and go on after it, through the
/// sound controller's switch. Only a pause made here is undone here.
/// </summary>
public static class VideoSound
{
    private static readonly LoopLocal<bool> s_paused = new();

    public static bool Paused => s_paused.Value;

    public static void Pause()
    {
        if (s_paused.Value) return;
        s_paused.Value = true;
        SoundController.Instance?.Status_SoundMusic(false);
    }

    public static void Resume()
    {
        if (!s_paused.Value) return;
        s_paused.Value = false;
        SoundController.Instance?.Status_SoundMusic(true);
    }
}
