using System.Numerics;
using Ringfall.Engine.Graphics;
using Ringfall.Engine.Hosting;
using Ringfall.Engine.Input;
using Ringfall.Engine.UI;

namespace Ringfall.Engine.Tests.UI;

/// <summary>A headless host with a scripted finger and one canvas (540 × 960 window: half a pixel per canvas unit).</summary>
internal sealed class UITestBed
{
    public UITestBed(int width = 540, int height = 960)
    {
        Device = new ScriptedInputDevice();
        Host = new GameHost(new HostParts { Input = Device, ScreenWidth = width, ScreenHeight = height });
        Canvas = World.CreateCanvas("Canvas");
    }

    public GameHost Host { get; }

    public ScriptedInputDevice Device { get; }

    public Canvas Canvas { get; }

    public World World => Host.World;

    public RectTransform Root => Canvas.RectTransform;

    /// <summary>A plain image at a canvas position (centre) with a size.</summary>
    public Image Box(string name, Vector2 center, Vector2 size, RectTransform? parent = null)
    {
        var image = UIFactory.CreateImage(parent ?? Root, name, Color.White);
        var rect = image.RectTransform;
        rect.SetAnchor(Vector2.Zero, new Vector2(0.5f));
        rect.SizeDelta = size;
        rect.AnchoredPosition = center;
        return image;
    }

    public Button ButtonAt(string name, Vector2 center, Vector2 size, RectTransform? parent = null) =>
        Box(name, center, size, parent).GameObject.AddComponent<Button>();

    /// <summary>The window pixel over a canvas point.</summary>
    public Vector2 Screen(Vector2 canvasPoint) => Canvas.CanvasToScreenPoint(canvasPoint);

    public void Frame() => Host.Frame(1 / 60f);

    public void Frames(int n) => Host.RunFrames(n);

    /// <summary>Taps a canvas point and runs the two frames it takes (press, release).</summary>
    public void Tap(Vector2 canvasPoint)
    {
        Device.Tap(Screen(canvasPoint));
        Frames(2);
    }

    /// <summary>Presses at one canvas point, drags to another in <paramref name="steps"/> frames, and lifts there.</summary>
    public void Drag(Vector2 from, Vector2 to, int steps = 6, bool release = true)
    {
        Device.Press(Screen(from));
        Frame();
        for (var i = 1; i <= steps; i++)
        {
            Device.Move(Screen(Vector2.Lerp(from, to, i / (float)steps)));
            Frame();
        }

        if (release)
        {
            Device.Release();
            Frame();
        }
    }
}
