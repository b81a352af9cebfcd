namespace Ringfall.Desktop.Cli;

/// <summary>The game cannot start (bad content, unusable data folder); the message says why in one line.</summary>
public sealed class StartupException : Exception
{
    public StartupException(string message, Exception? inner = null)
        : base(message, inner)
    {
    }
}
