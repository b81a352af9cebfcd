using Ringfall.Engine.Scenes;

namespace Ringfall.Engine.Demo;

public static partial class DemoScene
{
    private static void BuildInterface(Scene scene)
    {
        // The canvas, button and two-language text arrive with the interface widgets.
        _ = scene;
    }
}
