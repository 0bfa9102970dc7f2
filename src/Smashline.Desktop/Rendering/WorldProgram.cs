using System.Numerics;
using Raylib_cs;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// One compiled program of <see cref="WorldShader"/> with its uniform locations, and the raylib
/// material that carries it into DrawMesh. Per-material uniforms are only sent when they change.
/// </summary>
public sealed unsafe class WorldProgram : IDisposable
{
    private readonly int _viewProjection, _lightDir, _lightColor, _ambient, _viewPos, _emission, _flat, _unlit, _fogOn, _fogColor, _fogRange;
    private int _lastFlat = -1, _lastUnlit = -1, _lastFog = -1;
    private bool _frameFog;
    private Vector3 _lastEmission = new(-1f);

    public WorldProgram(Shader shader, bool instanced)
    {
        Shader = shader;
        IsReady = shader.Id != 0 && shader.Id != Rlgl.GetShaderIdDefault();
        // raylib 5.5 sends instance matrices to the attribute at the model-matrix slot.
        if (instanced) shader.Locs[(int)ShaderLocationIndex.MatrixModel] = Raylib.GetShaderLocationAttrib(shader, "instanceTransform");
        _viewProjection = Raylib.GetShaderLocation(shader, "viewProjection");
        _lightDir = Raylib.GetShaderLocation(shader, "lightDir");
        _lightColor = Raylib.GetShaderLocation(shader, "lightColor");
        _ambient = Raylib.GetShaderLocation(shader, "ambient");
        _viewPos = Raylib.GetShaderLocation(shader, "viewPos");
        _emission = Raylib.GetShaderLocation(shader, "emission");
        _flat = Raylib.GetShaderLocation(shader, "flatShading");
        _unlit = Raylib.GetShaderLocation(shader, "unlit");
        _fogOn = Raylib.GetShaderLocation(shader, "fogOn");
        _fogColor = Raylib.GetShaderLocation(shader, "fogColor");
        _fogRange = Raylib.GetShaderLocation(shader, "fogRange");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
    }

    public Shader Shader { get; }

    /// <summary>A raylib material whose shader is this program; its diffuse colour is set per draw.</summary>
    public Material Material;

    public bool IsReady { get; }

    public void SetFrame(in FrameLighting l)
    {
        Set(_lightDir, l.LightDirection);
        Set(_lightColor, l.LightColor);
        Set(_ambient, l.Ambient);
        Set(_viewPos, l.ViewPosition);
        _frameFog = l.FogOn;
        Set(_fogColor, l.FogColor);
        Raylib.SetShaderValue(Shader, _fogRange, l.FogRange, ShaderUniformDataType.Vec2);
        _lastFlat = _lastUnlit = _lastFog = -1;
        _lastEmission = new Vector3(-1f);
    }

    /// <summary>
    /// The view and projection now current in rlgl, for a program that takes a mesh's world position
    /// to the screen itself (one matrix product a vertex fewer than raylib's model-view-projection).
    /// </summary>
    public void SetView()
    {
        if (_viewProjection < 0) return;
        Raylib.SetShaderValueMatrix(Shader, _viewProjection, Raymath.MatrixMultiply(Rlgl.GetMatrixModelview(), Rlgl.GetMatrixProjection()));
    }

    public void SetMaterial(bool flat, bool unlit, Vector3 emission, Raylib_cs.Color color)
    {
        int f = flat ? 1 : 0, u = unlit ? 1 : 0;
        if (f != _lastFlat) Set(_flat, _lastFlat = f);
        if (u != _lastUnlit) Set(_unlit, _lastUnlit = u);
        // Unlit colours show without fog too.
        int fog = _frameFog && !unlit ? 1 : 0;
        if (fog != _lastFog) Set(_fogOn, _lastFog = fog);
        if (emission != _lastEmission) Set(_emission, _lastEmission = emission);
        Material.Maps[(int)MaterialMapIndex.Albedo].Color = color;
    }

    private void Set(int location, Vector3 v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Vec3);

    private void Set(int location, int v) => Raylib.SetShaderValue(Shader, location, v, ShaderUniformDataType.Int);

    public void Dispose()
    {
        // Unloads the program with the material (the default texture stays).
        Raylib.UnloadMaterial(Material);
    }
}
