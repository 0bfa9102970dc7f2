using Smashline.Engine.Audio;
using Smashline.Game.Core;

namespace Smashline.Game.Menu;

/// <summary>The menu's clicks and refusals, played on the effects source of the sound controller.</summary>
internal static class MenuSound
{
    public static void Click() => Play(SoundController.Instance?.buttonClickSound);

    public static void Error() => Play(SoundController.Instance?.errorSound);

    public static void Unlock() => Play(SoundController.Instance?.unlockIslandSound);

    private static void Play(AudioClip? clip) => SoundController.Instance?.PlayAudio(clip);
}
