using Smashline.Engine.Audio;

namespace Smashline.Game.Tests.Fixtures;

/// <summary>Short silent clips, one per name, so the recording output can tell plays apart.</summary>
internal static class TestClips
{
    public static AudioClip Make(string name) => new(name, new float[441]);
}
