namespace Smashline.Engine.Audio;

/// <summary>One command sent to an audio output (Clip is set for plays only).</summary>
public readonly record struct AudioCommand(AudioCommandKind Kind, int Voice, AudioClip? Clip = null, float Volume = 0f, bool Loop = false);
