namespace Ringfall.Game.Scenes;

/// <summary>An authored scene value is missing or out of range; the message names the file and the field.</summary>
public sealed class SceneValuesException : ContentException
{
    public SceneValuesException(string file, string field, string problem)
        : base(file + ": " + field + " " + problem)
    {
        File = file;
        Field = field;
    }

    public SceneValuesException(string file, string problem, Exception inner)
        : base(file + ": " + problem, inner)
    {
        File = file;
        Field = "";
    }

    public string File { get; }

    public string Field { get; }
}
