using Raylib_cs;

namespace Smashline.Desktop.Rendering;

/// <summary>
/// The lit shader of the world (GLSL 330): one directional light, ambient, vertex colours times the
/// material colour and emission, worked out per vertex. Flat shading comes from the mesh: a flat
/// material draws the mesh's flat copy, each triangle with its own three vertices carrying the
/// triangle's normal (see <see cref="GpuMeshCache"/>), turned towards the eye as a face seen from
/// behind would be, so every face is lit evenly, without derivatives per pixel. Smooth materials
/// light their normals per vertex. Unlit materials show their colour alone, without light or fog.
/// The linear fog is mixed in by each pixel's own distance (<see cref="FogStage.Pixel"/>), or, for
/// an opaque mesh of triangles small against the fog's range, by the distance worked out at its
/// vertices and carried in the colour's alpha (<see cref="FogStage.Vertex"/>), or not at all for a
/// mesh wholly nearer than the fog's start (<see cref="FogStage.None"/>); each of the three has a
/// program per mesh and one with per-instance matrices.
/// Everything is computed in the GL view space of <see cref="GlSpace"/>.
/// </summary>
public sealed class WorldShader : IDisposable
{
    /// <summary>The light of one vertex, shared by every program's vertex stage.</summary>
    private const string Light = """
        uniform vec4 colDiffuse;
        uniform vec3 lightDir;
        uniform vec3 lightColor;
        uniform vec3 ambient;
        uniform vec3 viewPos;
        uniform vec3 emission;
        uniform int flatShading;
        uniform int unlit;
        uniform int fogOn;
        uniform vec2 fogRange;
        out vec4 fragColor;
        #ifdef PIXEL_FOG
        out vec3 fragToEye;
        #endif
        void light(vec3 position, vec3 normal)
        {
            vec4 base = vertexColor * colDiffuse;
            vec3 toEye = viewPos - position;
        #ifdef PIXEL_FOG
            fragToEye = toEye;
        #endif
            if (unlit == 1) fragColor = base;
            else
            {
                vec3 n = normalize(normal);
                if (flatShading == 1 && dot(n, toEye) < 0.0) n = -n;
                float diffuse = max(dot(n, -lightDir), 0.0);
                fragColor = vec4(base.rgb * (ambient + lightColor * diffuse) + emission, base.a);
            }
        #ifdef VERTEX_FOG
            // The fog's amount, unclamped (its interpolation is then that of the distance), in place
            // of the alpha an opaque mesh does not need.
            fragColor.a = fogOn == 1 ? (length(toEye) - fogRange.x) / max(fogRange.y - fogRange.x, 0.001) : 0.0;
        #endif
        }
        """;

    private const string Single = """
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 viewProjection;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        """ + Light + """
        void main()
        {
            vec4 world = matModel * vec4(vertexPosition, 1.0);
            light(world.xyz, vec3(matNormal * vec4(vertexNormal, 0.0)));
            gl_Position = viewProjection * world;
        }
        """;

    private const string Instanced = """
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
    private const string FragmentPixelFog = """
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

    /// <summary>The fog's amount as the vertices gave it, clamped here; the mesh is opaque.</summary>
    private const string FragmentVertexFog = """
        in vec4 fragColor;
        uniform vec3 fogColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = vec4(mix(fragColor.rgb, fogColor, clamp(fragColor.a, 0.0, 1.0)), 1.0);
        }
        """;

    /// <summary>
    /// For meshes the fog cannot reach this frame: the colour as lit (the distance to the eye is
    /// then not interpolated per pixel at all, which a software rasteriser pays for on every pixel).
    /// </summary>
    private const string FragmentNoFog = """
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;

    private readonly WorldProgram[] _single = new WorldProgram[3];
    private readonly WorldProgram[] _instanced = new WorldProgram[3];

    public WorldShader()
    {
        foreach (var stage in (ReadOnlySpan<FogStage>)[FogStage.None, FogStage.Vertex, FogStage.Pixel])
        {
            string defines = stage switch { FogStage.Vertex => "#define VERTEX_FOG\n", FogStage.Pixel => "#define PIXEL_FOG\n", _ => "" };
            string fragment = stage switch { FogStage.None => FragmentNoFog, FogStage.Vertex => FragmentVertexFog, _ => FragmentPixelFog };
            _single[(int)stage] = Load(defines + Single, fragment, instanced: false);
            _instanced[(int)stage] = Load(defines + Instanced, fragment, instanced: true);
        }
    }

    private static WorldProgram Load(string vertex, string fragment, bool instanced) =>
        new(Raylib.LoadShaderFromMemory("#version 330\n" + vertex, "#version 330\n" + fragment), instanced);

    public WorldProgram SingleProgram => _single[(int)FogStage.Pixel];

    public WorldProgram InstancedProgram => _instanced[(int)FogStage.Pixel];

    public bool IsReady
    {
        get
        {
            for (int i = 0; i < _single.Length; i++)
            {
                if (!_single[i].IsReady || !_instanced[i].IsReady) return false;
            }
            return true;
        }
    }

    public WorldProgram SingleFor(FogStage fog) => _single[(int)fog];

    public WorldProgram InstancedFor(FogStage fog) => _instanced[(int)fog];

    /// <summary>Sends the frame's light, and the view and projection now current in rlgl, to every program.</summary>
    public void SetFrame(in FrameLighting lighting)
    {
        for (int i = 0; i < _single.Length; i++)
        {
            _single[i].SetFrame(lighting);
            _single[i].SetView();
            _instanced[i].SetFrame(lighting);
        }
    }

    public void Dispose()
    {
        for (int i = 0; i < _single.Length; i++)
        {
            _single[i].Dispose();
            _instanced[i].Dispose();
        }
    }
}
