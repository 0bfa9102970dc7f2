using Raylib_cs;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// The lit shader of the world (GLSL 330): one directional light, ambient, vertex colours times the
/// material colour and emission, worked out per vertex; the fragment stage only mixes in the linear
/// fog. Flat shading comes from the mesh: a flat material draws the mesh's flat copy,
/// each triangle with its own three vertices carrying the triangle's normal (see
/// <see cref="GpuMeshCache"/>), turned towards the eye as a face seen from behind would be, so every
/// face is lit evenly as before, without derivatives per pixel. Smooth materials light their
/// normals per vertex. Unlit materials show their colour alone, without light or fog.
/// Two programs share each fragment stage: one per mesh and one with per-instance matrices; a mesh
/// wholly nearer than the fog's start is drawn by the pair without fog.
/// Everything is computed in the GL view space of <see cref="GlSpace"/>.
/// </summary>
public sealed class WorldShader : IDisposable
{
    /// <summary>The light of one vertex, shared by both programs' vertex stages.</summary>
    private const string Light = """
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform int flatShading;
        uniform int unlit;
        out vec4 fragColor;
        out vec3 fragToEye;
        void light(vec3 position, vec3 normal)
        {
            vec4 base = vertexColor * colDiffuse;
            fragToEye = viewPos - position;
            if (unlit == 1)
            {
                fragColor = base;
                return;
            }
            vec3 n = normalize(normal);
            if (flatShading == 1 && dot(n, fragToEye) < 0.0) n = -n;
            float diffuse = max(dot(n, -lightDir), 0.0);
            fragColor = vec4(base.rgb * (ambient + lightColor * diffuse) + emission, base.a);
        }
        """;

    private const string Single = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + Light + """
        void main()
        {
            light(vec3(matModel * vec4(vertexPosition, 1.0)), vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Instanced = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        in mat4 instanceTransform;
        uniform mat4 mvp;
        """ + Light + """
        void main()
        {
            vec4 world = instanceTransform * vec4(vertexPosition, 1.0);
            mat3 m = mat3(instanceTransform);
            // A face's normal goes with the inverse transpose (here its multiple, the cofactors),
            // exact for any scale; a smooth normal as before, exact for rotation and uniform scale.
            vec3 n = flatShading == 1
                ? mat3(cross(m[1], m[2]), cross(m[2], m[0]), cross(m[0], m[1])) * vertexNormal
                : m * vertexNormal;
            light(world.xyz, n);
            gl_Position = mvp * world;
        }
        """;

    /// <summary>
    /// The fog by each pixel's own distance (a big face's corners can all lie in the fog while its
    /// middle does not); <c>fogOn</c> is 0 for unlit materials.
    /// </summary>
    private const string Fragment = """
        #version 330
        in vec4 fragColor;
        in vec3 fragToEye;
        uniform int fogOn;
        uniform vec3 fogColor;
        uniform vec2 fogRange;
        out vec4 finalColor;
        void main()
        {
            if (fogOn == 0)
            {
                finalColor = fragColor;
                return;
            }
            float f = clamp((length(fragToEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001), 0.0, 1.0);
            finalColor = vec4(mix(fragColor.rgb, fogColor, f), fragColor.a);
        }
        """;

    /// <summary>
    /// For meshes the fog cannot reach this frame: the colour as lit (the distance to the eye is
    /// then not interpolated per pixel at all, which a software rasteriser pays for on every pixel).
    /// </summary>
    private const string FragmentClear = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    public WorldShader()
    {
        SingleProgram = new WorldProgram(Raylib.LoadShaderFromMemory(Single, Fragment), instanced: false);
        InstancedProgram = new WorldProgram(Raylib.LoadShaderFromMemory(Instanced, Fragment), instanced: true);
        SingleClearProgram = new WorldProgram(Raylib.LoadShaderFromMemory(Single, FragmentClear), instanced: false);
        InstancedClearProgram = new WorldProgram(Raylib.LoadShaderFromMemory(Instanced, FragmentClear), instanced: true);
    }

    public WorldProgram SingleProgram { get; }

    public WorldProgram InstancedProgram { get; }

    /// <summary>The programs without fog, for meshes wholly nearer than the fog's start.</summary>
    public WorldProgram SingleClearProgram { get; }

    public WorldProgram InstancedClearProgram { get; }

    public bool IsReady => SingleProgram.IsReady && InstancedProgram.IsReady && SingleClearProgram.IsReady && InstancedClearProgram.IsReady;

    public WorldProgram SingleFor(bool clear) => clear ? SingleClearProgram : SingleProgram;

    public WorldProgram InstancedFor(bool clear) => clear ? InstancedClearProgram : InstancedProgram;

    /// <summary>Sends the frame's light to every program.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        SingleProgram.SetFrame(lighting);
        InstancedProgram.SetFrame(lighting);
        SingleClearProgram.SetFrame(lighting);
        InstancedClearProgram.SetFrame(lighting);
    }

    public void Dispose()
    {
        SingleProgram.Dispose();
        InstancedProgram.Dispose();
        SingleClearProgram.Dispose();
        InstancedClearProgram.Dispose();
    }
}
