using Smashline.Engine.Hosting;
using Smashline.Game.Core;

namespace Smashline.Game.Ads;

/// <summary>
/// The game's sound and music pause while a video is on screen and go on after it, through the
/// sound controller's switch. Only a pause made here is undone here.
/// </summary>
public static class VideoSound
{
    private static bool s_paused;

    static VideoSound() => StaticState.Register(() => s_paused = false);

    public static bool Paused => s_paused;

    public static void Pause()
    {
        if (s_paused) return;
        s_paused = true;
        SoundController.Instance?.Status_SoundMusic(false);
    }

    public static void Resume()
    {
        if (!s_paused) return;
        s_paused = false;
        SoundController.Instance?.Status_SoundMusic(true);
    }
}
