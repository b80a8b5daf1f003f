namespace Platform;

/// <summary>A lock file in the preferences folder and one in the data folder, held for the whole run, so that a second
/// copy of the program on the same folder cannot write its stale preferences or saved game over the first's. The system lets go of it when the process ends,
/// however it ends.</summary>
public sealed class RunLock : IDisposable
{
    public const string FileName = "running.lock";
    // The lock is taken: EWOULDBLOCK on Linux and macOS, a sharing or lock violation on Windows.
    private static readonly int[] Taken = [11, 35, 32, 33];

    private readonly FileStream _file;

    private RunLock(FileStream file) => _file = file;

    /// <summary>The lock, or none with <paramref name="heldElsewhere"/> true when another copy holds it. A folder that
    /// cannot take the file (read-only) gives no lock and no refusal: the run goes on without one.</summary>
    public static RunLock? TryAcquire(string directory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try
        {
            Directory.CreateDirectory(directory);
            // Read access is enough to hold the lock, so a read-only folder with the file in it still locks.
            var file = new FileStream(Path.Combine(directory, FileName), FileMode.OpenOrCreate, FileAccess.Read, FileShare.None);
            return new RunLock(file);
        }
        catch (UnauthorizedAccessException) { return null; }
        catch (IOException e)
        {
            heldElsewhere = Taken.Contains(e.HResult & 0xFFFF);
            return null;
        }
    }

    public void Dispose() => _file.Dispose();
}
