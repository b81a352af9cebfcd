namespace Ringfall.Engine.Storage;

/// <summary>
/// One running copy of the game per data folder: an exclusive lock on <c>ringfall.lock</c> in it, held for
/// the life of the process. The operating system drops the lock when the process ends in any way, a kill
/// included, so a stale lock never keeps the player out.
/// </summary>
public sealed class DataFolderLock : IDisposable
{
    public const string FileName = "ringfall.lock";

    private readonly FileStream _file;

    private DataFolderLock(FileStream file)
    {
        _file = file;
    }

    public string FilePath => _file.Name;

    /// <summary>
    /// Takes <paramref name="folder"/> for this process. Null when the folder cannot hold a lock file at all
    /// (it cannot be made, or not written): nothing can be kept there either, and the profile store says why.
    /// </summary>
    /// <exception cref="DataFolderInUseException">Another running copy holds the folder.</exception>
    public static DataFolderLock? Acquire(string folder)
    {
        string path;
        try
        {
            Directory.CreateDirectory(folder);
            path = Path.Combine(folder, FileName);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }

        try
        {
            return new DataFolderLock(new FileStream(path, FileMode.OpenOrCreate, FileAccess.ReadWrite, FileShare.None));
        }
        catch (IOException e) when (IsHeldByAnother(e))
        {
            throw new DataFolderInUseException(folder, e);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            return null;
        }
    }

    public void Dispose() => _file.Dispose();

    /// <summary>
    /// The open failed on the lock itself: a sharing or lock violation on Windows, "would block" where the
    /// runtime emulates the lock with flock (Linux 11, the BSDs and macOS 35).
    /// </summary>
    private static bool IsHeldByAnother(IOException e) =>
        OperatingSystem.IsWindows() ? (e.HResult & 0xFFFF) is 32 or 33 : e.HResult == (OperatingSystem.IsLinux() ? 11 : 35);
}
