using System.Numerics;
using Raylib_cs;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Graphics.Particles;
using EngineCamera = Ringfall.Engine.Graphics.Camera;

namespace Ringfall.Desktop.Rendering;

public sealed partial class SceneRenderer
{
    // Made when particles are first drawn: its mipmaps take the software rasterizer longer than a whole
    // frame, and the first frame (the loading screen) has no particles.
    private Texture2D? _particleTexture;
    private ParticleState[] _particles = new ParticleState[1024];

    /// <summary>A soft round dot: bright in the middle, fading to nothing at the rim.</summary>
    private static Texture2D MakeParticleTexture()
    {
        var image = Raylib.GenImageGradientRadial(64, 64, 0.35f, new Raylib_cs.Color(255, 255, 255, 255), new Raylib_cs.Color(255, 255, 255, 0));
        var texture = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.GenTextureMipmaps(ref texture);
        Raylib.SetTextureFilter(texture, TextureFilter.Trilinear);
        return texture;
    }

    /// <summary>Every particle of every system as a camera-facing quad, in one batch.</summary>
    private void DrawParticles(GraphicsRegistry graphics, EngineCamera camera)
    {
        var systems = graphics.ParticleSystems;
        var right = camera.Transform.Right;
        var up = camera.Transform.Up;
        var begun = false;
        for (var s = 0; s < systems.Count; s++)
        {
            var system = systems[s];
            if (system.ParticleCount == 0 || system.InInterface)
            {
                continue;
            }

            if (_particles.Length < system.ParticleCount)
            {
                _particles = new ParticleState[Math.Max(system.ParticleCount, _particles.Length * 2)];
            }

            if (!begun)
            {
                // See-through quads: tested against the scene's depth but not written to it, both sides drawn.
                Rlgl.DrawRenderBatchActive();
                Rlgl.DisableBackfaceCulling();
                Rlgl.DisableDepthMask();
                Rlgl.SetTexture((_particleTexture ??= MakeParticleTexture()).Id);
                Rlgl.Begin((int)DrawMode.Quads);
                begun = true;
            }

            var count = system.CopyParticles(_particles);
            for (var i = 0; i < count; i++)
            {
                Quad(in _particles[i], right, up);
            }

            DrawnParticles += count;
        }

        if (begun)
        {
            Rlgl.End();
            Rlgl.DrawRenderBatchActive();
            Rlgl.SetTexture(0);
            Rlgl.EnableDepthMask();
            Rlgl.EnableBackfaceCulling();
        }
    }

    private static void Quad(in ParticleState p, Vector3 right, Vector3 up)
    {
        var half = p.Size * 0.5f;
        var (sin, cos) = MathF.SinCos(p.Rotation * (MathF.PI / 180f));
        var a = ((right * cos) + (up * sin)) * half;
        var b = ((up * cos) - (right * sin)) * half;
        var c = p.Color;
        var r = ColorConvert.ToByte(c.R);
        var g = ColorConvert.ToByte(c.G);
        var bl = ColorConvert.ToByte(c.B);
        var al = ColorConvert.ToByte(c.A);
        Corner(p.Position - a - b, 0f, 1f, r, g, bl, al);
        Corner(p.Position + a - b, 1f, 1f, r, g, bl, al);
        Corner(p.Position + a + b, 1f, 0f, r, g, bl, al);
        Corner(p.Position - a + b, 0f, 0f, r, g, bl, al);
    }

    private static void Corner(Vector3 v, float u, float t, byte r, byte g, byte b, byte a)
    {
        Rlgl.Color4ub(r, g, b, a);
        Rlgl.TexCoord2f(u, t);
        Rlgl.Vertex3f(v.X, v.Y, v.Z);
    }
}
