using System.Numerics;
using Raylib_cs;

namespace Smashline.RenderBench;

/// <summary>
/// The plainest lit shader a raylib program would write: one directional light and ambient worked
/// out per vertex from the mesh's own normals (Gouraud), times the vertex and material colour; no
/// fog, no derivatives, nothing per fragment but the interpolated colour. The honest baseline of a
/// lit 3D frame.
/// </summary>
public sealed class PlainLitShader : IDisposable
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        out vec4 fragColor;
        void main()
        {
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            float diffuse = max(dot(n, -lightDir), 0.0);
            vec4 c = vertexColor * colDiffuse;
            fragColor = vec4(c.rgb * (0.45 + 0.8 * diffuse), c.a);
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public PlainLitShader()
    {
        var shader = Raylib.LoadShaderFromMemory(Vertex, Fragment);
        _light = Raylib.GetShaderLocation(shader, "lightDir");
        Material = Raylib.LoadMaterialDefault();
        Material.Shader = shader;
        SetLight(Vector3.Normalize(new Vector3(-0.4f, -1f, -0.35f)));
    }

    private readonly int _light;

    /// <summary>The direction the light travels, in the space of the meshes' normals.</summary>
    public void SetLight(Vector3 direction) =>
        Raylib.SetShaderValue(Material.Shader, _light, direction, ShaderUniformDataType.Vec3);

    /// <summary>A raylib material carrying the shader; its diffuse colour is set per draw.</summary>
    public Material Material;

    public void Dispose() => Raylib.UnloadMaterial(Material);
}
