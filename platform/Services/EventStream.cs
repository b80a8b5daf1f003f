namespace Platform;

/// <summary>The program's events (<see cref="ProgramEvent"/>) as they happen, for whoever drives it from outside:
/// appended as JSON lines to the file named by "--events FILE" (each line flushed at once, so a reader sees it while
/// the program runs), and handed to a listener a headless host gives. Off when neither is given. A file that cannot
/// be opened or written is said once in the log and the program goes on without it.</summary>
public sealed class EventStream : IDisposable
{
    private readonly object _gate = new();
    private readonly Action<ProgramEvent>? _listener;
    private readonly Action<string> _log;
    private StreamWriter? _file;

    public EventStream(string? file, Action<ProgramEvent>? listener, Action<string> log)
    {
        _listener = listener;
        _log = log;
        if (string.IsNullOrWhiteSpace(file)) return;
        try
        {
            // Appending: a file named by mistake keeps what it held.
            var gate = FileGate.Of(file, out var name, log);
            _file = gate.AppendLines(name);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException or ArgumentException or NotSupportedException)
        {
            log($"The events cannot be written to \"{file}\" ({e.Message}); the program runs without them.");
        }
    }

    /// <summary>Whether anyone takes the events.</summary>
    public bool On => _file != null || _listener != null;

    public void Emit(string name, params (string Key, object? Value)[] fields)
    {
        if (!On) return;
        var line = ProgramEvent.Line(name, fields);
        lock (_gate)
        {
            if (_file != null)
            {
                try { _file.WriteLine(line); }
                catch (IOException e)
                {
                    _log($"The events could not be written any more ({e.Message}); the program goes on without them.");
                    Close();
                }
            }
        }
        _listener?.Invoke(ProgramEvent.Parse(line)!);
    }

    private void Close()
    {
        try { _file?.Dispose(); } catch (IOException) { }
        _file = null;
    }

    public void Dispose()
    {
        lock (_gate) Close();
    }
}
