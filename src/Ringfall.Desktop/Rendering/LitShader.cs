using System.Numerics;
using Raylib_cs;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// The scene's one shader: a soft wrapped sun plus a sky-to-ground ambient, times the material colour and the
/// vertex colours, with a faint rim so shapes read against the backdrop. Raylib binds the attribute and
/// matrix names by itself.
/// </summary>
internal sealed class LitShader : IDisposable
{
    // Lit per vertex: the low-poly faces carry one normal each, so this looks the same as lighting every
    // pixel and costs far less on a software rasterizer.
    private const string VertexSource = """
        #version 330
        in vec3 vertexPosition;
        in vec3 vertexNormal;
        in vec4 vertexColor;
        uniform mat4 mvp;
        uniform mat4 matModel;
        uniform mat4 matNormal;
        uniform vec4 colDiffuse;
        uniform vec4 emission;
        uniform float unlit;
        uniform vec3 sunDirection;
        uniform vec3 sunColor;
        uniform vec3 skyAmbient;
        uniform vec3 groundAmbient;
        uniform vec3 viewPosition;
        out vec4 fragColor;
        void main()
        {
            vec4 base = colDiffuse * vertexColor;
            gl_Position = mvp * vec4(vertexPosition, 1.0);
            if (unlit > 0.5)
            {
                fragColor = vec4(base.rgb + emission.rgb, base.a);
                return;
            }

            vec3 position = vec3(matModel * vec4(vertexPosition, 1.0));
            vec3 n = normalize(vec3(matNormal * vec4(vertexNormal, 0.0)));
            vec3 l = -normalize(sunDirection);
            vec3 v = normalize(viewPosition - position);
            // Wrapped diffuse keeps the shadow side lit and soft.
            float diffuse = clamp((dot(n, l) + 0.35) / 1.35, 0.0, 1.0);
            vec3 ambient = mix(groundAmbient, skyAmbient, n.y * 0.5 + 0.5);
            float shine = pow(max(dot(n, normalize(l + v)), 0.0), 24.0) * 0.12;
            float rim = pow(1.0 - max(dot(n, v), 0.0), 3.0) * 0.18;
            vec3 color = base.rgb * (ambient + sunColor * diffuse) + sunColor * shine + skyAmbient * rim;
            fragColor = vec4(color + emission.rgb, base.a);
        }
        """;

    private readonly int _emission;
    private readonly int _unlit;
    private readonly int _sunDirection;
    private readonly int _sunColor;
    private readonly int _skyAmbient;
    private readonly int _groundAmbient;
    private readonly int _viewPosition;

    // Most meshes share one surface, so a frame sends it a handful of times rather than once per mesh.
    private Vector4 _lastEmission;
    private bool _lastUnlit;
    private bool _surfaceSet;

    public LitShader()
    {
        Shader = Raylib.LoadShaderFromMemory(VertexSource, PassThroughFragment.Source);
        if (!Raylib.IsShaderValid(Shader))
        {
            throw new InvalidOperationException("The scene shader did not compile; is OpenGL 3.3 available?");
        }

        _emission = Raylib.GetShaderLocation(Shader, "emission");
        _unlit = Raylib.GetShaderLocation(Shader, "unlit");
        _sunDirection = Raylib.GetShaderLocation(Shader, "sunDirection");
        _sunColor = Raylib.GetShaderLocation(Shader, "sunColor");
        _skyAmbient = Raylib.GetShaderLocation(Shader, "skyAmbient");
        _groundAmbient = Raylib.GetShaderLocation(Shader, "groundAmbient");
        _viewPosition = Raylib.GetShaderLocation(Shader, "viewPosition");
    }

    public Shader Shader { get; }

    public void SetLights(Vector3 sunDirection, Vector3 sunColor, Vector3 skyAmbient, Vector3 groundAmbient, Vector3 viewPosition)
    {
        Raylib.SetShaderValue(Shader, _sunDirection, sunDirection, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _sunColor, sunColor, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _skyAmbient, skyAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _groundAmbient, groundAmbient, ShaderUniformDataType.Vec3);
        Raylib.SetShaderValue(Shader, _viewPosition, viewPosition, ShaderUniformDataType.Vec3);
    }

    /// <summary>The surface of the meshes drawn next; values the shader holds already are not sent again.</summary>
    public void SetSurface(Vector4 emission, bool unlit)
    {
        if (_surfaceSet && emission == _lastEmission && unlit == _lastUnlit)
        {
            return;
        }

        Raylib.SetShaderValue(Shader, _emission, emission, ShaderUniformDataType.Vec4);
        Raylib.SetShaderValue(Shader, _unlit, unlit ? 1f : 0f, ShaderUniformDataType.Float);
        _lastEmission = emission;
        _lastUnlit = unlit;
        _surfaceSet = true;
    }

    public void Dispose() => Raylib.UnloadShader(Shader);
}
