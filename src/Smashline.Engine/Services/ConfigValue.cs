namespace Smashline.Engine.Services;

/// <summary>One remote-configuration value: its text and where it came from.</summary>
public readonly record struct ConfigValue(string StringValue, ValueSource Source)
{
    /// <summary>"true", "1", "yes" and "on" (any case) read as true; anything else as false.</summary>
    public bool BooleanValue => StringValue.Trim().ToLowerInvariant() is "true" or "1" or "yes" or "on";
}
