using Raylib_cs;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// The vertex colours as they come, with no texture to sample: the backdrop's full-screen gradient and the
/// interface's flat shapes. Raylib's own shader multiplies every pixel by a sample of a white texture, which
/// leaves the colour as it is but costs a software rasterizer a texture fetch per pixel. Raylib binds the
/// attribute and matrix names by itself.
/// </summary>
internal sealed class VertexColorShader : IDisposable
{
    private const string VertexSource = """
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

    public VertexColorShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, PassThroughFragment.Source);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The vertex colour shader did not compile; is OpenGL 3.3 available?");
        }
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
