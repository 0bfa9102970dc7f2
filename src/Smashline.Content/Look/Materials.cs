using Smashline.Engine.Maths;
using Smashline.Engine.Rendering;

namespace Smashline.Content.Look;

/// <summary>
/// Shared materials by colour and shading, made once per process: every renderer of the same colour
/// shares one material, so a scene of hundreds of props holds a handful of materials.
/// </summary>
public static class Materials
{
    private static readonly Dictionary<(Color, Shading, bool), Material> s_cache = new();
    private static readonly object s_gate = new();

    public static Material Flat(Color color) => Get(color, Shading.Flat, unlit: false);

    public static Material Smooth(Color color) => Get(color, Shading.Smooth, unlit: false);

    /// <summary>Ignores lights and fog (sky props, glows).</summary>
    public static Material Unlit(Color color) => Get(color, Shading.Flat, unlit: true);

    /// <summary>
    /// Sawn and cut faces: flat, with a glow of <paramref name="color"/>'s own, since most face the
    /// camera and so away from the key light; without it fresh wood reads olive-grey.
    /// </summary>
    public static Material CutFace(string name, Color color) =>
        new(name, color) { Emission = new Color(color.R * CutGlow, color.G * CutGlow, color.B * CutGlow) };

    /// <summary>The log's sawn ends: white, so their vertex colours (rings) show, and a warm glow.</summary>
    public static readonly Material SawnEnds = new("SawnEnds", Color.White) { Emission = new Color(0.3f, 0.22f, 0.12f) };

    private const float CutGlow = 0.32f;

    public static Material Get(Color color, Shading shading, bool unlit)
    {
        lock (s_gate)
        {
            if (s_cache.TryGetValue((color, shading, unlit), out var m)) return m;
            var (r, g, b, _) = color.ToBytes();
            m = new Material($"{(unlit ? "Unlit" : shading.ToString())}_{r:X2}{g:X2}{b:X2}", color, shading) { Unlit = unlit };
            if (color.A < 1f) m.Transparent = true;
            s_cache[(color, shading, unlit)] = m;
            return m;
        }
    }
}
