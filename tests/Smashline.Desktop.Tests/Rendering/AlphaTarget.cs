using Raylib_cs;

namespace Smashline.Desktop.Tests.Rendering;

/// <summary>A drawing made on a small clear render texture, read back as each pixel's alpha.</summary>
public static class AlphaTarget
{
    public const int Size = 128;

    /// <summary>The alpha of each pixel after the drawing, on a clear render texture.</summary>
    public static byte[] Draw(Action draw)
    {
        var target = Raylib.LoadRenderTexture(Size, Size);
        try
        {
            Raylib.BeginTextureMode(target);
            Raylib.ClearBackground(new Color(0, 0, 0, 0));
            Rlgl.DisableBackfaceCulling();
            draw();
            Rlgl.DrawRenderBatchActive();
            Rlgl.EnableBackfaceCulling();
            Raylib.EndTextureMode();
            var image = Raylib.LoadImageFromTexture(target.Texture);
            var alpha = new byte[Size * Size];
            for (int i = 0; i < alpha.Length; i++) alpha[i] = Raylib.GetImageColor(image, i % Size, i / Size).A;
            Raylib.UnloadImage(image);
            return alpha;
        }
        finally
        {
            Raylib.UnloadRenderTexture(target);
        }
    }
}
