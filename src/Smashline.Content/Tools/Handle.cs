using System.Numerics;
using Smashline.Content.Items;
using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Tools;

/// <summary>The handle every swinging tool shares: a shaft along +x ending at the head, a grip, a butt cap.</summary>
public readonly record struct Handle(float Length, float Radius, Color Wood, Color Grip)
{
    /// <summary>Adds the handle from the head (at <paramref name="headX"/>) back towards the pivot and beyond.</summary>
    public void AddTo(ModelBuilder b, float headX)
    {
        float start = headX - Length;
        var alongX = new Vector3(0f, 0f, -90f);
        b.Add(Meshes.Cylinder(Radius, Length, 7, Wood), new Vector3(start + Length / 2f, 0f, 0f), alongX);
        b.Add(Meshes.Cylinder(Radius * 1.22f, Length * 0.26f, 7, Grip), new Vector3(start + Length * 0.16f, 0f, 0f), alongX);
        b.Add(Meshes.Cylinder(Radius * 1.45f, 0.05f, 7, Grip), new Vector3(start + 0.02f, 0f, 0f), alongX);
    }
}
