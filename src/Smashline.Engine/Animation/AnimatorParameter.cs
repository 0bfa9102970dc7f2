namespace Smashline.Engine.Animation;

/// <summary>A parameter of a controller and its starting value (bools and triggers use 0 or 1).</summary>
public sealed record AnimatorParameter(string Name, AnimatorParameterType Type, float DefaultValue);
