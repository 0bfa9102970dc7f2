namespace Smashline.Engine.Audio;

public enum Waveform
{
    Sine,
    Square,
    Triangle,
    Saw,
    /// <summary>White noise (the frequency is ignored).</summary>
    Noise,
}
