using System.Numerics;
using Raylib_cs;
using Smashline.Desktop.Window;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// Points GL at the game view for the world and back at the whole window for the canvas. The view
/// is a viewport inside the window's own framebuffer (not an off-screen canvas), so the window's
/// multisampling applies to the world too.
/// </summary>
public static class ViewSetup
{
    public static void Begin3D(GameView view, in Matrix4x4 projection, in Matrix4x4 viewMatrix)
    {
        Rlgl.DrawRenderBatchActive();
        var (sx, sy) = RenderScale();
        int screenHeight = Raylib.GetScreenHeight();
        Rlgl.Viewport((int)(view.X * sx), (int)((screenHeight - view.Y - view.Height) * sy), (int)(view.Width * sx), (int)(view.Height * sy));
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PushMatrix();
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(projection);
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.MultMatrixf(viewMatrix);
        Rlgl.EnableDepthTest();
        // The z mirror of GlSpace turns the world's front faces clockwise.
        Rlgl.SetCullFace(0);
    }

    public static void End3D()
    {
        Rlgl.DrawRenderBatchActive();
        Rlgl.MatrixMode(MatrixMode.Projection);
        Rlgl.PopMatrix();
        Rlgl.MatrixMode(MatrixMode.ModelView);
        Rlgl.LoadIdentity();
        Rlgl.DisableDepthTest();
        Rlgl.SetCullFace(1);
        Rlgl.Viewport(0, 0, Raylib.GetRenderWidth(), Raylib.GetRenderHeight());
    }

    /// <summary>Render pixels per window pixel (above 1 on high-density screens).</summary>
    public static (float X, float Y) RenderScale() =>
        (Raylib.GetRenderWidth() / (float)Math.Max(1, Raylib.GetScreenWidth()), Raylib.GetRenderHeight() / (float)Math.Max(1, Raylib.GetScreenHeight()));
}
