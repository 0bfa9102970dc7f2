using System.Collections;
using Smashline.Engine.Core;

namespace Smashline.Engine.Timing;

/// <summary>A timed routine: a C# iterator resumed by the frame loop according to what it yields.</summary>
public sealed class Routine
{
    internal enum WaitKind { NextFrame, GameTime, RealTime, Condition, FixedStep, Routine }

    internal readonly IEnumerator Body;
    internal WaitKind Kind;
    internal int YieldFrame;
    internal double ResumeAt;
    internal Func<bool>? Condition;
    internal Routine? Awaited;

    internal Routine(Component owner, IEnumerator body)
    {
        Owner = owner;
        Body = body;
    }

    public Component Owner { get; }

    /// <summary>False once the routine has finished or was stopped.</summary>
    public bool IsRunning { get; internal set; } = true;

    public void Stop() => IsRunning = false;
}
