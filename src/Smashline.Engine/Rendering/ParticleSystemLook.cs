namespace Smashline.Engine.Rendering;

/// <summary>What the host draws for each particle.</summary>
public enum ParticleSystemLook
{
    /// <summary>A soft round blob facing the camera (dust, smoke, flash).</summary>
    Blob,
    /// <summary>A flat square facing the camera.</summary>
    Square,
    /// <summary>A small lit cube (wood chips, debris).</summary>
    Cube,
    /// <summary>A thin streak along the velocity (sparks).</summary>
    Spark,
    /// <summary>A sharp triangle (shards).</summary>
    Shard,
    Star,
    Heart,
    Ring,
}
