namespace Platform;

/// <summary>A lock file in the preferences folder and one in the data folder, held for the whole run, so that a second
/// copy of the program on the same folder cannot write its stale preferences or saved game over the first's.</summary>
public static class RunLock
{
    public const string FileName = "running.lock";

    /// <summary>The lock, or none with <paramref name="heldElsewhere"/> true when another copy holds it. A lock that
    /// cannot be taken for any other reason (the name is a folder, a pipe or a link; the folder cannot be written)
    /// throws a <see cref="FileRefusal"/>: the program never runs unlocked.</summary>
    public static FolderLock? TryAcquire(string directory, out bool heldElsewhere)
    {
        heldElsewhere = false;
        try { return new FileGate(directory).Lock(FileName); }
        catch (FileRefusal e) when (e.Reason == FolderLock.HeldElsewhere)
        {
            heldElsewhere = true;
            return null;
        }
    }
}
