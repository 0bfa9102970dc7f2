using Raylib_cs;

namespace Smashline.Desktop.Rendering;

/// <summary>A shader of our own for raylib's batch, compiled from its two stages; not ready where it failed to compile.</summary>
public abstract class BatchShader : IDisposable
{
    protected BatchShader(string vertex, string fragment)
    {
        Shader = Raylib.LoadShaderFromMemory(vertex, fragment);
        IsReady = Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();
    }

    public Shader Shader { get; }

    public bool IsReady { get; }

    public void Dispose()
    {
        if (IsReady) Raylib.UnloadShader(Shader);
        GC.SuppressFinalize(this);
    }
}
