namespace Smashline.Engine.Timing;

/// <summary>Yielded by a routine: resume right after the next physics step and its callbacks.</summary>
public sealed class WaitForFixedStep
{
    public static readonly WaitForFixedStep Instance = new();
}
