using System.Numerics;
using System.Text;
using Raylib_cs;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Hosting;
using EngineCamera = Ringfall.Engine.Graphics.Camera;
using EngineColor = Ringfall.Engine.Graphics.Color;

namespace Ringfall.Desktop.Rendering;

/// <summary>
/// Draws a world's 3D scene in the window: the main camera's backdrop, every visible mesh renderer lit by the
/// sun and the ambient light, then all particles in one batch; and, last of all, the diagnostic overlay.
/// Make it after the window opens, call <see cref="Draw"/> and <see cref="DrawOverlay"/> between
/// BeginDrawing and EndDrawing (the UI goes between them), and dispose it before the window closes.
/// </summary>
public sealed unsafe partial class SceneRenderer : IDisposable
{
    private const int CullFront = 0;
    private const int CullBack = 1;

    private static readonly Vector3 DefaultSunDirection = Vector3.Normalize(new Vector3(-0.35f, -1f, 0.55f));

    private readonly LitShader _shader;
    private readonly VertexColorShader _backdrop;
    private readonly GlEntryPoints? _gl;
    private Raylib_cs.Material _material;
    private readonly GpuMeshCache _meshes = new();
    private readonly List<Transparent> _transparent = new();
    private readonly List<Transparent> _opaque = new();
    private readonly Font? _font;
    private byte[] _text = new byte[256];
    private bool _disposed;

    /// <param name="overlayFont">Font of the overlay labels; the built-in font when null.</param>
    public SceneRenderer(Font? overlayFont = null)
    {
        _font = overlayFont;
        _shader = new LitShader();
        _backdrop = new VertexColorShader();
        _gl = GlEntryPoints.Load();
        _material = Raylib.LoadMaterialDefault();
        _material.Shader = _shader.Shader;
    }

    /// <summary>Meshes drawn in the last frame (after culling).</summary>
    public int DrawnMeshes { get; private set; }

    /// <summary>Meshes skipped in the last frame because they were outside the view.</summary>
    public int CulledMeshes { get; private set; }

    /// <summary>Particles drawn in the last frame.</summary>
    public int DrawnParticles { get; private set; }

    /// <summary>Meshes held on the GPU.</summary>
    public int UploadedMeshes => _meshes.Count;

    /// <summary>Clears to the main camera's backdrop and draws the meshes and particles it sees.</summary>
    public void Draw(World world)
    {
        DrawnMeshes = 0;
        CulledMeshes = 0;
        DrawnParticles = 0;
        var graphics = world.Graphics;
        var camera = graphics.MainCamera;
        if (camera is null)
        {
            ClearAll(EngineColor.Black);
            return;
        }

        DrawBackdrop(camera);
        var camera3D = new Camera3D(Vector3.Zero, Vector3.UnitZ, Vector3.UnitY, camera.FieldOfView, CameraProjection.Perspective);
        Raylib.BeginMode3D(camera3D);

        // The engine's camera looks along +Z with +X on the right; its own matrices replace raylib's.
        Rlgl.SetMatrixProjection(Matrix4x4.Transpose(camera.ProjectionMatrix));
        Rlgl.SetMatrixModelView(Matrix4x4.Transpose(camera.ViewMatrix));

        // Seen this way, faces that wind outward by the right-hand rule come out clockwise on screen: keep
        // those, drop the others.
        Rlgl.SetCullFace(CullFront);
        SetLights(graphics, camera);
        DrawMeshes(graphics, camera);
        DrawParticles(graphics, camera);
        Rlgl.DrawRenderBatchActive();
        Rlgl.SetCullFace(CullBack);
        Raylib.EndMode3D();
        _meshes.EndFrame();
    }

    /// <summary>This frame's overlay labels, above everything else; the overlay is emptied afterwards.</summary>
    public void DrawOverlay(World world)
    {
        var overlay = world.Graphics.Overlay;
        var font = _font ?? Raylib.GetFontDefault();
        for (var i = 0; i < overlay.Count; i++)
        {
            var label = overlay[i];
            var clip = label.Width > 0f && label.Height > 0f;
            if (clip)
            {
                Raylib.BeginScissorMode((int)label.X, (int)label.Y, (int)label.Width, (int)label.Height);
            }

            DrawText(font, label.Text, new Vector2(label.X, label.Y), label.Size, ColorConvert.ToRaylib(label.Color));
            if (clip)
            {
                Raylib.EndScissorMode();
            }
        }

        overlay.Clear();
    }

    public void Dispose()
    {
        if (_disposed)
        {
            return;
        }

        _disposed = true;
        _meshes.Dispose();
        if (_particleTexture is { } particles)
        {
            Raylib.UnloadTexture(particles);
        }

        // The material's shader is ours; unload it once, through the shader, and free the material's maps.
        _material.Shader = new Shader { Id = Rlgl.GetShaderIdDefault(), Locs = Rlgl.GetShaderLocsDefault() };
        Raylib.UnloadMaterial(_material);
        _shader.Dispose();
        _backdrop.Dispose();
    }

    private void DrawBackdrop(EngineCamera camera)
    {
        if (camera.BackgroundGradient is not { } gradient)
        {
            ClearAll(camera.BackgroundColor);
            return;
        }

        // The gradient is the clear: it covers every pixel, so only depth and stencil are cleared under it,
        // and it is written without blending or a texture (one plain write per pixel, once).
        var gl = _gl;
        if (gl is null)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(gradient.Bottom));
        }
        else
        {
            Rlgl.DrawRenderBatchActive();
            gl.Clear(GlEntryPoints.DepthBufferBit | GlEntryPoints.StencilBufferBit);
        }

        Rlgl.DisableColorBlend();
        Raylib.BeginShaderMode(_backdrop.Shader);
        Raylib.DrawRectangleGradientV(0, 0, Raylib.GetScreenWidth(), Raylib.GetScreenHeight(), ColorConvert.ToRaylib(gradient.Top), ColorConvert.ToRaylib(gradient.Bottom));
        Raylib.EndShaderMode();
        Rlgl.EnableColorBlend();
    }

    /// <summary>
    /// Clears colour, depth and stencil together. Depth and stencil share one word per pixel in the window's
    /// buffer: cleared together it is a plain fill, while depth alone has a software rasterizer keep each
    /// pixel's stencil bits by hand, which costs more than the fill itself.
    /// </summary>
    private void ClearAll(EngineColor color)
    {
        if (_gl is not { } gl)
        {
            Raylib.ClearBackground(ColorConvert.ToRaylib(color));
            return;
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.ClearColor(ColorConvert.ToByte(color.R), ColorConvert.ToByte(color.G), ColorConvert.ToByte(color.B), ColorConvert.ToByte(color.A));
        gl.Clear((uint)GlEntryPoints.ColorBufferBit | GlEntryPoints.DepthBufferBit | GlEntryPoints.StencilBufferBit);
    }

    private static Vector3 Rgb(EngineColor c, float k = 1f) => new(c.R * k, c.G * k, c.B * k);

    private void SetLights(GraphicsRegistry graphics, EngineCamera camera)
    {
        var sun = graphics.Sun;
        var direction = sun is null ? DefaultSunDirection : sun.Direction;
        var sunColor = sun is null ? new Vector3(0.62f) : Rgb(sun.Color, sun.Intensity * 0.62f);
        var ambient = graphics.AmbientColor;
        _shader.SetLights(direction, sunColor, Rgb(ambient), Rgb(ambient, 0.72f), camera.Transform.Position);
    }

    private void DrawMeshes(GraphicsRegistry graphics, EngineCamera camera)
    {
        var frustum = Frustum.From(camera.ViewProjectionMatrix);
        var eye = camera.Transform.Position;
        var renderers = graphics.MeshRenderers;
        _transparent.Clear();
        _opaque.Clear();
        for (var i = 0; i < renderers.Count; i++)
        {
            var renderer = renderers[i];
            var mesh = renderer.Mesh;
            if (mesh is null || mesh.TriangleCount == 0)
            {
                continue;
            }

            var bounds = renderer.WorldBounds;
            if (!frustum.Intersects(bounds))
            {
                CulledMeshes++;
                continue;
            }

            var material = renderer.RenderMaterial;
            if (renderer.IsTransparent)
            {
                _transparent.Add(new Transparent(renderer, Vector3.DistanceSquared(bounds.Center, eye)));
                continue;
            }

            _opaque.Add(new Transparent(renderer, Vector3.DistanceSquared(bounds.Center, eye)));
        }

        // Solid surfaces near to far: what lies behind a drawn one fails the depth test before it is shaded.
        _opaque.Sort(static (a, b) => a.DistanceSquared.CompareTo(b.DistanceSquared));
        for (var i = 0; i < _opaque.Count; i++)
        {
            DrawOne(_opaque[i].Renderer, _opaque[i].Renderer.RenderMaterial);
        }

        if (_transparent.Count == 0)
        {
            return;
        }

        // See-through surfaces last, far to near, without hiding one another.
        _transparent.Sort(static (a, b) => b.DistanceSquared.CompareTo(a.DistanceSquared));
        Rlgl.DrawRenderBatchActive();
        Rlgl.DisableDepthMask();
        for (var i = 0; i < _transparent.Count; i++)
        {
            DrawOne(_transparent[i].Renderer, _transparent[i].Renderer.RenderMaterial);
        }

        Rlgl.DrawRenderBatchActive();
        Rlgl.EnableDepthMask();
    }

    private void DrawOne(MeshRenderer renderer, Ringfall.Engine.Graphics.Material? material)
    {
        if (!_meshes.TryGet(renderer.Mesh!, out var gpu))
        {
            return;
        }

        var color = material?.Color ?? EngineColor.White;
        color = color with { A = color.A * Math.Clamp(renderer.Opacity, 0f, 1f) };
        var emission = material?.Emission ?? EngineColor.Black;
        _material.Maps[(int)MaterialMapIndex.Albedo].Color = ColorConvert.ToRaylib(color);
        _shader.SetSurface(new Vector4(emission.R, emission.G, emission.B, 0f), material?.Unlit ?? false);
        Raylib.DrawMesh(gpu, _material, Matrix4x4.Transpose(renderer.Transform.LocalToWorldMatrix));
        DrawnMeshes++;
    }

    private void DrawText(Font font, string text, Vector2 position, int size, Raylib_cs.Color color)
    {
        var needed = Encoding.UTF8.GetMaxByteCount(text.Length) + 1;
        if (_text.Length < needed)
        {
            _text = new byte[needed];
        }

        var length = Encoding.UTF8.GetBytes(text, _text);
        _text[length] = 0;
        fixed (byte* utf8 = _text)
        {
            Raylib.DrawTextEx(font, (sbyte*)utf8, position, size, Math.Max(1f, size / 10f), color);
        }
    }

    private readonly record struct Transparent(MeshRenderer Renderer, float DistanceSquared);
}
