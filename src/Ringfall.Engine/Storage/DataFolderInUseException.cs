namespace Ringfall.Engine.Storage;

/// <summary>Another running copy of the game holds the data folder.</summary>
public sealed class DataFolderInUseException : Exception
{
    public DataFolderInUseException(string folder, Exception inner)
        : base("another copy of the game is already using the data folder " + folder + "; close it first, or give this one another folder with --data-dir", inner)
    {
        Folder = folder;
    }

    public string Folder { get; }
}
