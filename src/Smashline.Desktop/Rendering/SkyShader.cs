namespace Smashline.Desktop.Rendering;

/// <summary>
/// The sky's shader: the vertex colours alone. raylib's own shader would multiply them by its white
/// texture and colour, the same values, at the price of a texture read for every sky pixel.
/// </summary>
public sealed class SkyShader() : BatchShader(Vertex, Fragment)
{
    private const string Vertex = """
        #version 330
        in vec3 vertexPosition;
        in vec4 vertexColor;
        uniform mat4 mvp;
        out vec4 fragColor;
        void main()
        {
            fragColor = vertexColor;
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
}
