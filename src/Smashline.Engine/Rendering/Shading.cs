namespace Smashline.Engine.Rendering;

/// <summary>How a material is lit: one normal per face (the low-poly look) or interpolated normals.</summary>
public enum Shading
{
    Flat,
    Smooth,
}
