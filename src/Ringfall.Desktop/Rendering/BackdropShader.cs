using Raylib_cs;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// The backdrop's shader: the vertex colours as they come, with no texture to sample, so the full-screen
/// gradient costs one plain write per pixel. Raylib binds the attribute and matrix names by itself.
/// </summary>
internal sealed class BackdropShader : IDisposable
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

    public BackdropShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, PassThroughFragment.Source);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The backdrop shader did not compile; is OpenGL 3.3 available?");
        }
    }

    public Shader Shader { get; }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
