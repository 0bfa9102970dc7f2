/*
 * Compiles the GLSL sources below into two programs when constructed and wraps each in a
 * WorldProgram, which looks up the uniforms by name and owns the GL program. Uniform values belong
 * to one program, so frame lighting and material values must be set on each program that draws.
 * Construction and disposal call into raylib's GL layer and need its window to be open.
 */
using Raylib_cs;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// The lit shader of the world (GLSL 330): one directional light, ambient, vertex colours times the
/// material colour, flat (per-face, from screen derivatives) or smooth shading, emission, linear fog.
/// Unlit materials show their colour alone, without light or fog.
/// Two programs share the fragment stage: one per mesh and one with per-instance matrices.
/// Everything is computed in the GL view space of <see cref="GlSpace"/>.
/// </summary>
public sealed class WorldShader : IDisposable
{
    /// <summary>
    /// The w of 0 keeps the matrix's translation out of the normal. Its length is left as it comes,
    /// since the fragment stage normalises it.
    /// </summary>
    private const string Single = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            fragPosition = vec3(matModel * vec4(vertexPosition, 1.0));
            fragNormal = vec3(matNormal * vec4(vertexNormal, 0.0));
            fragColor = vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    /// <summary>
    /// Each vertex is placed by its instance matrix first, so mvp must add only what all instances
    /// share. WorldProgram looks up instanceTransform by that name, so rename both together.
    /// </summary>
    private const string Instanced = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        out vec3 fragPosition;
        out vec3 fragNormal;
        out vec4 fragColor;
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            fragPosition = world.xyz;
            // Exact for rotation and uniform scale, which is what repeated props use.
            fragNormal = mat3(instanceTransform) * vertexNormal;
            fragColor = vertexColor;
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// lightDir points away from the light, hence the minus, and must have unit length because it
    /// is not normalised here. Flat normals are turned towards the eye, as the derivatives' cross
    /// product may face either way. Fog grows linearly with distance: with fogRange (10, 30), a
    /// point 20 away gets (20 - 10) / 20 = 0.5. The 0.001 floor avoids dividing by zero when both
    /// ends are equal. Emission is added before fog, so fog hides it too; alpha is untouched.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec3 fragPosition;
        in vec3 fragNormal;
        in vec4 fragColor;
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform int flatShading;
        uniform int unlit;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            vec4 base = fragColor * colDiffuse;
            vec3 toEye = viewPos - fragPosition;
            vec3 rgb = base.rgb;
            if (unlit == 0)
            {
                vec3 n;
                if (flatShading == 1)
                {
                    n = normalize(cross(dFdx(fragPosition), dFdy(fragPosition)));
                    if (dot(n, toEye) < 0.0) n = -n;
                }
                else
                {
                    n = normalize(fragNormal);
                }
                float diffuse = max(dot(n, -lightDir), 0.0);
                rgb = base.rgb * (ambient + lightColor * diffuse) + emission;
            }
            if (fogOn == 1 && unlit == 0)
            {
                float f = clamp((length(toEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
                rgb = mix(rgb, fogColor, f);
            }
            finalColor = vec4(rgb, base.a);
        }
        """;

    public WorldShader()
    {
        SingleProgram = new WorldProgram(Raylib.LoadShaderFromMemory(Single, Fragment), instanced: false);
        InstancedProgram = new WorldProgram(Raylib.LoadShaderFromMemory(Instanced, Fragment), instanced: true);
    }

    public WorldProgram SingleProgram { get; }

    public WorldProgram InstancedProgram { get; }

    /// <summary>
    /// One failed program makes the whole shader not ready, since raylib hands back its default
    /// shader's id when compiling fails.
    /// </summary>
    public bool IsReady => SingleProgram.IsReady && InstancedProgram.IsReady;

    public void Dispose()
    {
        SingleProgram.Dispose();
        InstancedProgram.Dispose();
    }
}
