using Ringfall.Engine.Graphics.Particles;
using Ringfall.Engine.Timing;

namespace Ringfall.Engine.Graphics;

/// <summary>
/// Everything a renderer draws in one world: the enabled cameras, lights, mesh renderers and particle
/// systems (each list kept by the components themselves as they are enabled and disabled), the main
/// camera, the ambient light and the diagnostic overlay.
/// </summary>
public sealed class GraphicsRegistry
{
    private long _enableOrder;
    private uint _particleSeed = 0x9E3779B9u;

    internal GraphicsRegistry(GameTime time)
    {
        Overlay = new Overlay(time);
    }

    public RegistryList<Camera> Cameras { get; } = new();

    public RegistryList<Light> Lights { get; } = new();

    public RegistryList<MeshRenderer> MeshRenderers { get; } = new();

    public RegistryList<ParticleSystem> ParticleSystems { get; } = new();

    public Overlay Overlay { get; }

    /// <summary>Light that reaches every surface from all around, on top of the directional lights.</summary>
    public Color AmbientColor { get; set; } = new(0.5f, 0.52f, 0.6f);

    /// <summary>The first enabled camera tagged "MainCamera", else the first enabled camera, else null.</summary>
    public Camera? MainCamera
    {
        get
        {
            Camera? tagged = null;
            Camera? any = null;
            var cameras = Cameras;
            for (var i = 0; i < cameras.Count; i++)
            {
                var camera = cameras[i];
                if (camera.GameObject.Tag == Camera.MainCameraTag && (tagged is null || camera.EnableOrder < tagged.EnableOrder))
                {
                    tagged = camera;
                }

                if (any is null || camera.EnableOrder < any.EnableOrder)
                {
                    any = camera;
                }
            }

            return tagged ?? any;
        }
    }

    /// <summary>The light that was enabled first; the renderer shades with it.</summary>
    public Light? Sun
    {
        get
        {
            Light? first = null;
            for (var i = 0; i < Lights.Count; i++)
            {
                if (first is null || Lights[i].EnableOrder < first.EnableOrder)
                {
                    first = Lights[i];
                }
            }

            return first;
        }
    }

    internal long NextEnableOrder() => ++_enableOrder;

    /// <summary>A fresh seed per particle system, the same sequence in every run of the same world.</summary>
    internal uint NextParticleSeed()
    {
        _particleSeed = (_particleSeed * 1664525u) + 1013904223u;
        return _particleSeed;
    }
}
