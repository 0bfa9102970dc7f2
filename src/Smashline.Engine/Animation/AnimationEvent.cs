namespace Smashline.Engine.Animation;

/// <summary>At <see cref="Time"/> seconds into the clip, call the parameterless operation named
/// <see cref="Operation"/> on every component of the animator's object that has one.</summary>
public readonly record struct AnimationEvent(float Time, string Operation);
