namespace Smashline.Engine.Tests.Storage;

/// <summary>A test that makes files immutable; skipped, saying why, where that cannot be done.</summary>
public sealed class ImmutableFactAttribute : FactAttribute
{
    public ImmutableFactAttribute()
    {
        if (!ImmutableFiles.Available) Skip = ImmutableFiles.Why;
    }
}
