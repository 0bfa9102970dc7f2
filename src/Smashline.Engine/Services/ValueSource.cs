namespace Smashline.Engine.Services;

/// <summary>Where a remote-configuration value comes from: nowhere (static), the in-app defaults, or the server.</summary>
public enum ValueSource
{
    StaticValue,
    DefaultValue,
    RemoteValue,
}
