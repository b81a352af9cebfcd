namespace Ringfall.Game.Tower.Content;

/// <summary>A bad value in content/tower.json: the message names the file and the field.</summary>
public sealed class TowerContentException : ContentException
{
    public TowerContentException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
