/*
 * Gives a test its own temporary folder and calls Program.Run on it without starting a new
 * process. Run swaps the console writers, which belong to the whole process, so runs must not
 * overlap. Each call replaces Code, Output and ErrorLines, so read them before running again.
 */
using Ringfall.Desktop.Window;

namespace Ringfall.Desktop.Tests.Startup;

/// <summary>
/// The program run in this process as the command line runs it, on a copy of the shipped content that a
/// test may damage first; standard output and standard error are captured.
/// </summary>
internal sealed class GameRun : IDisposable
{
    public GameRun()
    {
        Folder = Path.Combine(Path.GetTempPath(), "ringfall-run-" + Guid.NewGuid().ToString("N"));
        Content = Path.Combine(Folder, "content");
        // Only the path is set; the folder is not created, so a test can fill it first or start
        // without one.
        Data = Path.Combine(Folder, "data");
        Copy(ContentFolder.Resolve(), Content);
    }

    public string Folder { get; }

    public string Content { get; }

    public string Data { get; }

    public int Code { get; private set; }

    public string Output { get; private set; } = string.Empty;

    public string[] ErrorLines { get; private set; } = Array.Empty<string>();

    public GameRun Run(params string[] args)
    {
        var output = new StringWriter();
        var error = new StringWriter();
        var (oldOut, oldError) = (Console.Out, Console.Error);
        Console.SetOut(output);
        Console.SetError(error);
        try
        {
            Code = Program.Run(args, Content);
        }
        finally
        {
            // Restored even when the program throws; otherwise later console output would go to
            // these abandoned writers.
            Console.SetOut(oldOut);
            Console.SetError(oldError);
        }

        Output = output.ToString();
        ErrorLines = error.ToString().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        return this;
    }

    public void Dispose()
    {
        try
        {
            // An IOException here is ignored, so a file still in use cannot fail a test during
            // cleanup.
            Directory.Delete(Folder, recursive: true);
        }
        catch (IOException)
        {
        }
    }

    /// <summary>
    /// GetFiles lists one level only, so subfolders such as i18n are copied by recursion.
    /// </summary>
    private static void Copy(string from, string to)
    {
        Directory.CreateDirectory(to);
        foreach (var file in Directory.GetFiles(from))
        {
            File.Copy(file, Path.Combine(to, Path.GetFileName(file)));
        }

        foreach (var folder in Directory.GetDirectories(from))
        {
            Copy(folder, Path.Combine(to, Path.GetFileName(folder)));
        }
    }
}
