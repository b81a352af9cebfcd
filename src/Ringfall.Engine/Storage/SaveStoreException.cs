namespace Ringfall.Engine.Storage;

/// <summary>The save store could not do what was asked (file cannot be opened or written, disk full, misuse).</summary>
public sealed class SaveStoreException : Exception
{
    public SaveStoreException(string message)
        : base(message)
    {
    }

    public SaveStoreException(string message, Exception inner)
        : base(message, inner)
    {
    }
}
