using Smashline.Desktop.Rendering;

namespace Smashline.Desktop.Text;

/// <summary>
/// The canvas's shader: raylib's own texture-times-colour for everything (the atlas's coverage in
/// its alpha; its gray channel holds the outline field, so it counts as white), and for a glyph
/// outline quad (marked by a normal pointing away from the screen) coverage read from the field up
/// to the reach the normal carries. The reach is the normal's sideways length over its
/// depth, which survives rlgl normalising it and rotating it with a turned label. A disc or ring
/// quad is marked by a normal in the screen's plane (its height over that part is the ring's inner
/// edge's share of the radius) and its coverage is worked out from the quad's coordinates.
/// </summary>
public sealed class OutlineShader() : BatchShader(Vertex, Fragment)
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec2 vertexTexCoord;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec2 fragTexCoord;
        out vec4 fragColor;
        out vec3 fragNormal;
        void main()
        {
            fragTexCoord = vertexTexCoord;
            fragColor = vertexColor;
            fragNormal = vertexNormal;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
        }
        """;

    private const string Fragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        in vec3 fragNormal;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        out vec4 finalColor;
        void main()
        {
            float across = length(fragNormal.xy);
            if (fragNormal.z >= 0.0 && across > 0.5)
            {
                // A disc or ring on one quad: the coordinates run from -1 to 1 across it, and the
                // normal's height over its part in the plane is the inner edge's share of the radius.
                float d = length(fragTexCoord);
                float w = max(length(vec2(dFdx(d), dFdy(d))), 1e-4);
                float inner = fragNormal.z / across;
                float cover = clamp((1.0 - d) / w + 0.5, 0.0, 1.0);
                if (inner > 0.0) cover *= clamp((d - inner) / w + 0.5, 0.0, 1.0);
                finalColor = vec4(fragColor.rgb, fragColor.a * cover) * colDiffuse;
                return;
            }
            vec4 texel = texture(texture0, fragTexCoord);
            // Distance from the glyph, in the field's range; its change over one screen pixel smooths the edge.
            float distance = 1.0 - texel.r;
            float pixel = max(fwidth(distance), 1e-4);
            if (fragNormal.z > -0.1)
            {
                finalColor = vec4(1.0, 1.0, 1.0, texel.a) * colDiffuse * fragColor;
                return;
            }
            float reach = length(fragNormal.xy) / -fragNormal.z;
            float cover = clamp((reach - distance) / pixel + 0.5, 0.0, 1.0);
            finalColor = vec4(fragColor.rgb, fragColor.a * cover) * colDiffuse;
        }
        """;
}
