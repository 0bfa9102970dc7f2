using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Rendering;
using Smashline.Desktop.Text;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>A round shape drawn as one quad through the outline shader covers what raylib's fan of triangles covers.</summary>
[Collection(DesktopCollection.Name)]
public sealed class DiscTests
{
    public static TheoryData<string, float, float, float, float, float, float> Shapes => new()
    {
        // name, rectangle x, y, width, height, inner edge's share (a ring), top of a cut band.
        { "disc", 14f, 20f, 90f, 90f, 0f, float.NegativeInfinity },
        { "ring", 20f, 10f, 100f, 100f, 0.8f, float.NegativeInfinity },
        { "ellipse", 8f, 30f, 110f, 60f, 0f, float.NegativeInfinity },
        { "lower band of a disc", 14f, 20f, 90f, 90f, 0f, 65f },
    };

    [DisplayTheory]
    [MemberData(nameof(Shapes))]
    public void TheQuadCoversWhatTheFanCovers(string name, float x, float y, float width, float height, float inner, float top)
    {
        _ = FontWindow.Font;
        using var shader = new OutlineShader();
        Assert.True(shader.IsReady);
        var rect = new Rectangle(x, y, width, height);
        var color = new Color(255, 255, 255, 255);
        var quad = AlphaTarget.Draw(() =>
        {
            Raylib.BeginShaderMode(shader.Shader);
            CanvasPass.Round(rect, color, inner, ring: inner > 0f, top);
            Raylib.EndShaderMode();
        });
        var fan = AlphaTarget.Draw(() =>
        {
            var c = new Vector2(x + width * 0.5f, y + height * 0.5f);
            float radius = MathF.Min(width, height) * 0.5f;
            if (top > y) Raylib.BeginScissorMode((int)x, (int)top, (int)width, (int)(y + height - top));
            if (inner > 0f) Raylib.DrawRing(c, radius * inner, radius, 0f, 360f, 48, color);
            else if (width == height) Raylib.DrawCircleV(c, radius, color);
            else Raylib.DrawEllipse((int)c.X, (int)c.Y, width * 0.5f, height * 0.5f, color);
            if (top > y) Raylib.EndScissorMode();
        });
        long quadSum = 0, fanSum = 0;
        int differing = 0;
        for (int i = 0; i < quad.Length; i++)
        {
            quadSum += quad[i];
            fanSum += fan[i];
            if (Math.Abs(quad[i] - fan[i]) > 128) differing++;
        }
        Assert.True(fanSum > 1000 * 255, $"{name}: the fan shows.");
        // The quad's edge is smoothed over a pixel, the fan's is a polygon's, a fraction of a pixel
        // apart: they differ along the edges only (a thin ring's two edges are a good share of it).
        Assert.True(Math.Abs(quadSum - fanSum) < fanSum / 20, $"{name}: covers {quadSum / 255} against {fanSum / 255} pixels.");
        // Half a pixel's shift of raylib's fan shows as at most one pixel in two along the edges.
        float edges = MathF.PI * (width + height) * 0.5f * (1f + inner);
        Assert.True(differing <= edges * 0.5f, $"{name}: {differing} pixels differ by more than half, along {edges:0} pixels of edge.");
    }
}
