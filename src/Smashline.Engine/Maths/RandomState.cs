namespace Smashline.Engine.Maths;

/// <summary>The whole state of a <see cref="RandomSource"/>: a replay starts its generator exactly where the run's was.</summary>
public readonly record struct RandomState(uint S0, uint S1, uint S2, uint S3);
