namespace Smashline.Engine.Core;

/// <summary>Frame of reference of a relative move or turn.</summary>
public enum Space
{
    Self,
    World,
}
