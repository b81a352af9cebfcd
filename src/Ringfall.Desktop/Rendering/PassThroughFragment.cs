namespace Ringfall.Desktop.Rendering;

/// <summary>The fragment stage both scene shaders share: the colour the vertex stage worked out, written as it is.</summary>
internal static class PassThroughFragment
{
    public const string Source = """
        #version 330
        in vec4 fragColor;
        out vec4 finalColor;
        void main()
        {
            finalColor = fragColor;
        }
        """;
}
