namespace Ringfall.Desktop.Rendering;

/// <summary>Whether the scene's edges are smoothed by multisampling.</summary>
public enum MultisampleMode
{
    /// <summary>On hardware graphics drivers; off on software rasterizers, where it costs more than twice the frame.</summary>
    Auto,

    /// <summary>Wherever the driver can, software rasterizers included.</summary>
    On,

    Off,
}
